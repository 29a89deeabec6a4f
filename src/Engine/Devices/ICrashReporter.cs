namespace Engine;

/// <summary>Keeps a trail of log lines, and a report of each exception with the trail that led to it.</summary>
public interface ICrashReporter
{
    /// <summary>What this service is, in a line for the log.</summary>
    string Description { get; }

    void SetUserId(string userId);

    /// <summary>Adds a line to the trail. Any thread may call it.</summary>
    void Log(string line);

    /// <summary>Reports an exception that the game went on after. Any thread may call it.</summary>
    void RecordException(Exception exception);
}
