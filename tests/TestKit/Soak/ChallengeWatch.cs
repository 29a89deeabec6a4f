using static RizorIviz.GameStateBase;

namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for the daily challenge's runs: each start takes one life, a finish gives it back, and a fall,
/// or a landing back on the base, leaves it lost. A run that ends after its day has, ends in the next day's challenge,
/// whose lives are its own.
/// </summary>
public sealed class ChallengeWatch
{
    private SessionState? m_was;
    private int m_lives;
    private int m_livesAtStart;
    private int m_seedAtStart;

    /// <summary>Runs started, and those of them that reached the finish.</summary>
    public int Runs { get; private set; }

    public int Finishes { get; private set; }

    /// <summary>What went wrong, once something has.</summary>
    public string? Fault { get; private set; }

    public void OnFrame()
    {
        if (!GameSetup.IsLoaded || Fault is not null)
        {
            return;
        }

        SessionState? now = Game.State.DailyChallengeMode ? Game.State.CurrentState.ModeSubState : null;
        int lives = Game.DailyChallengeManager.NumberOfLives;
        bool sameDay = Game.DailyChallengeManager.CurrentChallengeSeed == m_seedAtStart;
        if (m_was == SessionState.READY && now == SessionState.PLAYING)
        {
            Runs++;
            m_livesAtStart = m_lives;
            m_seedAtStart = Game.DailyChallengeManager.CurrentChallengeSeed;
            Expect(m_lives - 1, lives, "a run started");
        }
        else if (m_was == SessionState.PLAYING && now == SessionState.SUCCESS)
        {
            Finishes++;
            if (sameDay)
            {
                Expect(m_livesAtStart, lives, "a run finished");
            }
        }
        else if (m_was == SessionState.PLAYING && now is (SessionState.DEAD or SessionState.READY) && sameDay)
        {
            Expect(m_livesAtStart - 1, lives, now == SessionState.DEAD ? "a run fell" : "a run fell back onto the base");
        }

        m_was = now;
        m_lives = lives;
    }

    private void Expect(int expected, int lives, string what)
    {
        if (lives != expected)
        {
            Fault = $"{what} in the daily challenge with {m_lives} lives before and {lives} after, where {expected} were due";
        }
    }

    /// <summary>A new start loses a run under way, as quitting does.</summary>
    public void Forget() => m_was = null;
}
