using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for the gifts that the game's server sends: one waits in the game until the title hands it out,
/// and one waiting when the game quits waits again after the new start.
/// </summary>
public sealed class GiftWatch
{
    private bool m_wasWaiting;

    /// <summary>Gifts handed out to the player, over every start.</summary>
    public int Given { get; private set; }

    /// <summary>Gifts that were waiting when the game quit.</summary>
    public int WaitingAtQuits { get; private set; }

    public static bool IsWaiting => GameSetup.IsLoaded && GameKVT.CorvantaCentral?.GiftHandler?.HasPendingGift() == true;

    public void OnFrame()
    {
        bool isWaiting = IsWaiting;
        if (m_wasWaiting && !isWaiting && GameSetup.IsLoaded)
        {
            Given++;
        }

        m_wasWaiting = isWaiting;
    }

    /// <summary>Called before a new start.</summary>
    public void OnQuit()
    {
        if (IsWaiting)
        {
            WaitingAtQuits++;
        }

        m_wasWaiting = false;
    }
}
