namespace RizorIviz.TestKit;

/// <summary>Answers the start-up check of the reporting services with <see cref="Status"/>, or never when it is null.</summary>
public sealed class StandInReportingCheck : IReportingCheck
{
    private readonly TaskCompletionSource<int> m_never = new();

    public int? Status { get; set; } = 0;

    public Task<int> CheckAsync() => Status is { } status ? Task.FromResult(status) : m_never.Task;

    public string NameStatus(int status) => status == 0 ? "Available" : "Unavailable";
}
