namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for a revive that has begun, and fails it if the run ends, or the game leaves the climb, before
/// the character is back and alive: a revive is paid for before it starts.
/// </summary>
public sealed class ReviveWatch
{
    private bool m_wasRevived;
    private bool m_isWaiting;

    /// <summary>Revives that brought the character back.</summary>
    public int Revives { get; private set; }

    /// <summary>What went wrong, once something has.</summary>
    public string? Fault { get; private set; }

    public void OnFrame()
    {
        if (!GameSetup.IsLoaded || Fault is not null)
        {
            return;
        }

        bool isRevived = Game.State is { NormalMode: true, HasRevived: true };
        if (isRevived && !m_wasRevived)
        {
            m_isWaiting = true;
        }

        m_wasRevived = isRevived;
        if (!m_isWaiting)
        {
            return;
        }

        if (Game.Player is { IsSpawned: true, IsDead: false, IsAttached: true } && Game.State.IsPlaying)
        {
            m_isWaiting = false;
            Revives++;
        }
        else if (!isRevived || Game.State.CurrentState.Dead)
        {
            m_isWaiting = false;
            Fault = $"a revive ended the run without bringing the character back, at {Game.State.Score.Distance}";
        }
    }

    /// <summary>A new start loses a revive under way, as quitting does.</summary>
    public void Forget() => m_isWaiting = m_wasRevived = false;
}
