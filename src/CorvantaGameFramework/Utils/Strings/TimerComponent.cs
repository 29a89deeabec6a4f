namespace KVT;

/// <summary>The parts of a time span that a timer text can show, smallest first.</summary>
public enum TimerComponent
{
    /// <summary>Hundredths of a second.</summary>
    SPLITS = 0,
    SECONDS = 1,
    MINS = 2,
    HOURS = 3,
    DAYS = 4,
}
