using System.Reflection;
using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for the gifts that the game's server sends: one waits in the game until the title hands it out,
/// and one waiting when the game quits waits again after the new start. It follows each fetch of the game-server
/// client too, from its sending to its answer being applied, since the server pays a gift as it answers: a fetch whose
/// answer the game never applies, cut off by a quit or failed as the server went down, may have been paid a gift that
/// never reached the game, which the game cannot have kept. It also keeps the breaks, the server going down and the
/// game quitting, in the order they came, to say what came after a payment that was lost.
/// </summary>
public sealed class GiftWatch(TimeProvider clock, Func<IReadOnlyList<DateTimeOffset>> paidSoFar)
{
    // A frame moves the clock on by one frame, or not at all while the start waits; any other step is a move of it.
    private static readonly TimeSpan s_longestFrame = TimeSpan.FromSeconds(2 * Time.FRAME);

    // The client's own mark of a fetch that has been sent and whose answer has not yet been applied.
    private static readonly FieldInfo s_inFlight = typeof(CorvantaCentralClient).GetField(
        "m_serverReqInProgress", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(CorvantaCentralClient), "m_serverReqInProgress");

    private readonly List<Break> m_breaks = [];
    private readonly List<Fetch> m_fetches = [];
    private bool m_wasWaiting;
    private CorvaCentralGiftHandlerBase? m_handler;
    private DateTimeOffset? m_lastSeen;
    private bool m_clockMovedSinceBreak;
    private Fetch? m_inFlight;
    private bool m_failed;

    // What the server had paid by the last moment at which the client had no fetch on its way.
    private HashSet<DateTimeOffset> m_paidWhileIdle = [];

    /// <summary>Gifts handed out to the player, over every start.</summary>
    public int Given { get; private set; }

    /// <summary>Gifts that came in an answer the game applied, over every start.</summary>
    public int Delivered { get; private set; }

    /// <summary>Gifts that were waiting when the game quit.</summary>
    public int WaitingAtQuits { get; private set; }

    /// <summary>Gifts paid in the answer of a fetch that the game never applied, as of the last <see cref="Check"/>.</summary>
    public int LostInFlight { get; private set; }

    public static bool IsWaiting => Handler?.HasPendingGift() == true;

    // From the moment the game-server client is made, while the game still loads.
    private static CorvaCentralGiftHandlerBase? Handler => GameKVT.InstanceKVT is null ? null : GameKVT.CorvantaCentral?.GiftHandler;

    private static bool IsFetching =>
        GameKVT.InstanceKVT is not null && GameKVT.CorvantaCentral is { } client && (bool)s_inFlight.GetValue(client)!;

    /// <summary>
    /// A gift is handed out when it stops waiting in the same game, and delivered when it starts waiting as a fetch's
    /// answer is applied; a new game's handler starts afresh, with any gift that the last start left waiting.
    /// </summary>
    public void OnFrame()
    {
        SeeClock();
        CorvaCentralGiftHandlerBase? handler = Handler;
        bool isWaiting = handler?.HasPendingGift() == true;
        if (!ReferenceEquals(handler, m_handler))
        {
            (m_handler, m_wasWaiting) = (handler, isWaiting);
            if (handler is not null)
            {
                GameKVT.FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.CORVA_FETCH_FAILED, OnFetchFailed);
                OnClientMade();
                if (IsFetching)
                {
                    OnFetchSent();
                }
            }

            return;
        }

        if (m_wasWaiting && !isWaiting)
        {
            Given++;
        }

        bool isFetching = IsFetching;
        if (m_inFlight is not null && !isFetching)
        {
            OnFetchEnded(applied: !m_failed, delivered: !m_wasWaiting && isWaiting);
        }
        else if (m_inFlight is null && isFetching)
        {
            OnFetchSent();
        }

        m_wasWaiting = isWaiting;
    }

    /// <summary>A fetch goes out; the server may pay a gift in its answer.</summary>
    public void OnFetchSent()
    {
        m_inFlight = new Fetch(m_paidWhileIdle);
        m_fetches.Add(m_inFlight);
        m_failed = false;
    }

    /// <summary>The answer of the fetch on its way was applied, with a gift or without, or the fetch failed.</summary>
    public void OnFetchEnded(bool applied, bool delivered)
    {
        if (m_inFlight is not { } fetch)
        {
            return;
        }

        fetch.Outcome = !applied ? Outcome.NotApplied : delivered ? Outcome.Delivered : Outcome.Applied;
        Delivered += delivered ? 1 : 0;
        m_inFlight = null;
        TakeStock();
    }

    /// <summary>
    /// Called before a new start, while the game still runs: a fetch on its way is cut off, and what the server paid for
    /// it is known once the new start's client is made, as the quit takes the server down with the game.
    /// </summary>
    public void OnQuit()
    {
        if (IsWaiting)
        {
            WaitingAtQuits++;
        }

        m_inFlight?.Outcome = Outcome.NotApplied;
        (m_inFlight, m_handler, m_wasWaiting) = (null, null, false);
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
    /// Why the gifts that the server paid, by their moments, are not held on the device as they should be, or null.
    /// Every gift that came in an applied answer is held once, handed out or waiting. Any other gift the server paid
    /// must have been paid after a fetch went out whose answer the game never applied, one gift a fetch (the server
    /// pays one an answer); those are the gifts lost in flight, which the game never had.
    /// </summary>
    public string? Check(IReadOnlyList<DateTimeOffset> paid, bool isWaiting)
    {
        int held = Given + (isWaiting ? 1 : 0);
        string waited = WaitingAtQuits > 0 ? $"; {WaitingAtQuits} waited in the game when it quit" : "";
        if (held != Delivered)
        {
            return $"{Delivered} gifts came in answers that the game applied, and it holds {held}: {Given} given "
                + $"and {(isWaiting ? 1 : 0)} waiting{waited}";
        }

        // An answer was paid its gift between the fetch's sending and its end; an applied one that brought a gift
        // takes its own first, then each that was never applied may take one.
        List<DateTimeOffset> unclaimed = [.. paid];
        int Take(Outcome outcome)
        {
            int taken = 0;
            foreach (Fetch fetch in m_fetches.Where(each => each.Outcome == outcome))
            {
                IReadOnlySet<DateTimeOffset> byEnd = fetch.PaidAtEnd ?? paid.ToHashSet();
                int index = unclaimed.FindIndex(moment => byEnd.Contains(moment) && !fetch.PaidBefore.Contains(moment));
                if (index >= 0)
                {
                    unclaimed.RemoveAt(index);
                    taken++;
                }
            }

            return taken;
        }

        Take(Outcome.Delivered);
        int lost = Take(Outcome.NotApplied);

        LostInFlight = lost;
        if (unclaimed.Count == 0 && Delivered + lost == paid.Count)
        {
            return null;
        }

        string when = string.Join(", ", unclaimed.Select(moment => $"{moment:O} ({BreakAfter(moment)})"));
        return $"the server paid {paid.Count} gifts, and {Delivered} came in answers that the game applied, "
            + $"{lost} in answers that it never applied; paid and not accounted for: {when}{waited}";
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

    /// <summary>A start's client is made, before it sends its first fetch.</summary>
    public void OnClientMade() => TakeStock();

    /// <summary>What the server has paid while no fetch is on its way, which also ends the fetches that a quit cut off.</summary>
    private void TakeStock()
    {
        m_paidWhileIdle = [.. paidSoFar()];
        foreach (Fetch fetch in m_fetches.Where(each => each.PaidAtEnd is null))
        {
            fetch.PaidAtEnd = m_paidWhileIdle;
        }
    }

    private void OnFetchFailed(string eventName, object? sender, GameFeatureArgs? args) => m_failed = true;

    private void SeeClock()
    {
        DateTimeOffset now = clock.GetUtcNow();
        if (m_lastSeen is { } last && (now < last || now - last > s_longestFrame))
        {
            m_clockMovedSinceBreak = true;
        }

        m_lastSeen = now;
    }

    private enum Outcome
    {
        InFlight,
        NotApplied,
        Applied,
        Delivered,
    }

    /// <summary>A fetch, with what the server had paid before it went out and, once it is over, by its end.</summary>
    private sealed class Fetch(IReadOnlySet<DateTimeOffset> paidBefore)
    {
        public IReadOnlySet<DateTimeOffset> PaidBefore { get; } = paidBefore;

        public IReadOnlySet<DateTimeOffset>? PaidAtEnd { get; set; }

        public Outcome Outcome { get; set; }
    }

    private sealed record Break(string What, DateTimeOffset At, IReadOnlySet<DateTimeOffset> Paid, bool ClockMovedBefore);
}
