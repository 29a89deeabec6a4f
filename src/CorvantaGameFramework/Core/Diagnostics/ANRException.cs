namespace KVT;

/// <summary>The app is not responding. Carries the trace of the blocked thread, not of the one that noticed.</summary>
public sealed class ANRException(string message, string stackTrace) : Exception(message)
{
    public override string StackTrace => stackTrace;
}
