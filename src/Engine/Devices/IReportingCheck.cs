namespace Engine;

/// <summary>Checks, once at start-up and off the main thread, that analytics and crash reporting can work here.</summary>
public interface IReportingCheck
{
    /// <summary>0 when they can; otherwise a code whose meaning <see cref="NameStatus"/> gives.</summary>
    Task<int> CheckAsync();

    string NameStatus(int status);
}
