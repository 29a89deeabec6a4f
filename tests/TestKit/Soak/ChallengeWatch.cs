using static RizorIviz.GameStateBase;

namespace RizorIviz.TestKit;

/// <summary>
/// Watches every frame for the daily challenge's runs: each start takes one life, a finish gives it back, and a fall,
/// or a landing back on the base, leaves it lost. A run that ends after its day has, ends in the next day's challenge,
/// whose lives are its own; so does a run that starts in the frame that a new challenge begins, which gives it its full
/// lives first.
/// </summary>
public sealed class ChallengeWatch
{
    private SessionState? m_was;
    private int m_lives;
    private int m_livesOf;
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
        int seed = Game.DailyChallengeManager.CurrentChallengeSeed;
        bool sameDay = seed == m_seedAtStart;

        // The challenge that the lives belong to; a new one starts them full.
        int livesOf = Game.DailyChallengeManager.State.dailyLastSeed;
        if (m_was == SessionState.READY && now == SessionState.PLAYING)
        {
            Runs++;
            m_livesAtStart = livesOf == m_livesOf ? m_lives : DailyChallengeManager.MAX_LIVES;
            m_seedAtStart = seed;
            Expect(m_livesAtStart - 1, lives, "a run started");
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
        m_livesOf = livesOf;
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
