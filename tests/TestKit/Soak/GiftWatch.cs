using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for the gifts that the game's server sends: one waits in the game until the title hands it out,
/// and one waiting when the game quits waits again after the new start. It also keeps the breaks, the server going down
/// and the game quitting, either of which may cut off a gift's answer on its way, in the order they came.
/// </summary>
public sealed class GiftWatch(TimeProvider clock)
{
    // A frame moves the clock on by one frame, or not at all while the start waits; any other step is a move of it.
    private static readonly TimeSpan s_longestFrame = TimeSpan.FromSeconds(2 * Time.FRAME);

    private readonly List<Break> m_breaks = [];
    private bool m_wasWaiting;
    private CorvaCentralGiftHandlerBase? m_handler;
    private DateTimeOffset? m_lastSeen;
    private bool m_clockMovedSinceBreak;

    /// <summary>Gifts handed out to the player, over every start.</summary>
    public int Given { get; private set; }

    /// <summary>Gifts that were waiting when the game quit.</summary>
    public int WaitingAtQuits { get; private set; }

    public static bool IsWaiting => Handler?.HasPendingGift() == true;

    // From the moment the game-server client is made, while the game still loads.
    private static CorvaCentralGiftHandlerBase? Handler => GameKVT.InstanceKVT is null ? null : GameKVT.CorvantaCentral?.GiftHandler;

    /// <summary>A gift is handed out when it stops waiting in the same game; a new game's handler starts afresh.</summary>
    public void OnFrame()
    {
        CorvaCentralGiftHandlerBase? handler = Handler;
        bool isWaiting = handler?.HasPendingGift() == true;
        if (ReferenceEquals(handler, m_handler) && m_wasWaiting && !isWaiting)
        {
            Given++;
        }

        (m_handler, m_wasWaiting) = (handler, isWaiting);
        SeeClock();
    }

    /// <summary>Called before a new start, while the game still runs.</summary>
    public void OnQuit()
    {
        if (IsWaiting)
        {
            WaitingAtQuits++;
        }

        (m_handler, m_wasWaiting) = (null, false);
    }

    /// <summary>
    /// Called once the server is down or the game has quit, with the moments of the gifts the server has paid by then,
    /// so that a payment still being written as the break came counts as one before it.
    /// </summary>
    public void OnBreak(string what, IReadOnlyList<DateTimeOffset> paid)
    {
        SeeClock();
        m_breaks.Add(new Break(what, clock.GetUtcNow(), paid.ToHashSet(), m_clockMovedSinceBreak));
        m_clockMovedSinceBreak = false;
    }

    /// <summary>
    /// What broke off first after the server paid the gift of a moment, and how much later. The moments come from a
    /// clock that the soak moves, back too, so the order is the breaks' own: the first that came after the payment.
    /// </summary>
    public string BreakAfter(DateTimeOffset paidAt)
    {
        if (m_breaks.FirstOrDefault(each => each.Paid.Contains(paidAt)) is not { } first)
        {
            return "nothing broke off after it";
        }

        return first.ClockMovedBefore
            ? $"{first.What} next, with the clock moved since the break before"
            : $"{first.What} {(first.At - paidAt).TotalSeconds:0.00} s later";
    }

    private void SeeClock()
    {
        DateTimeOffset now = clock.GetUtcNow();
        if (m_lastSeen is { } last && (now < last || now - last > s_longestFrame))
        {
            m_clockMovedSinceBreak = true;
        }

        m_lastSeen = now;
    }

    private sealed record Break(string What, DateTimeOffset At, IReadOnlySet<DateTimeOffset> Paid, bool ClockMovedBefore);
}
