namespace RizorIviz.Desktop;

/// <summary>Turns the time that passes into whole updates, 60 a second whatever the display's rate.</summary>
internal sealed class FramePacer
{
    public const double UPDATE_SECONDS = 1.0 / 60;

    // After a longer stall the game slows down rather than jumping ahead of the player.
    private const int MOST_UPDATES_A_FRAME = 4;

    // Frames of a 60 Hz display come a little early or late. Counted exactly, some would get no update and others two.
    private const double JITTER_SECONDS = 0.002;

    private double m_owed;

    public double SecondsUntilUpdate => Math.Max(0, UPDATE_SECONDS - m_owed);

    /// <summary>Counts the time since the last call and gives the number of updates now due.</summary>
    public int Advance(double seconds)
    {
        m_owed = Math.Min(m_owed + seconds, MOST_UPDATES_A_FRAME * UPDATE_SECONDS);
        int due = (int)((m_owed + JITTER_SECONDS) / UPDATE_SECONDS);
        m_owed -= due * UPDATE_SECONDS;
        return due;
    }
}
