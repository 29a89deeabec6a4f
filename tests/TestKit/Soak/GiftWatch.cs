using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for the gifts that the game's server sends: one waits in the game until the title hands it out,
/// and one waiting when the game quits waits again after the new start.
/// </summary>
public sealed class GiftWatch
{
    private bool m_wasWaiting;
    private CorvaCentralGiftHandlerBase? m_handler;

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
    }

    /// <summary>Called before a new start.</summary>
    public void OnQuit()
    {
        if (IsWaiting)
        {
            WaitingAtQuits++;
        }

        (m_handler, m_wasWaiting) = (null, false);
    }
}
