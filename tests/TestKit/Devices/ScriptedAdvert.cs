namespace RizorIviz.TestKit;

/// <summary>A full-screen advert that does only what the test makes it do.</summary>
public sealed class ScriptedAdvert : IAdvert
{
    private Action? m_onReward;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? ShowFailed;

    public event Action? ImpressionRecorded;

    public event Action<long, string>? Paid;

    public bool CanShow { get; set; } = true;

    public string AdapterClassName { get; set; } = "ScriptedAdapter";

    public string ResponseInfo => "scripted";

    public int Shows { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether anyone listens to its opening, as the flow does while it shows.</summary>
    public bool IsListenedTo => Opened is not null;

    public void Show(Action? onReward)
    {
        Shows++;
        CanShow = false;
        m_onReward = onReward;
    }

    public void Destroy() => IsDestroyed = true;

    public void Open() => Opened?.Invoke();

    public void Close() => Closed?.Invoke();

    public void Reward() => m_onReward?.Invoke();

    public void FailShow() => ShowFailed?.Invoke("scripted failure");

    public void RecordImpression() => ImpressionRecorded?.Invoke();

    public void Pay(long valueMicros) => Paid?.Invoke(valueMicros, "EUR");
}
