namespace RizorIviz.TestKit;

/// <summary>A full-screen advert that does only what the test makes it do.</summary>
public sealed class ScriptedAdvert : IAdvert
{
    private Action? m_onReward;
    private bool m_canShow = true;

    public event Action? Opened;

    public event Action? Closed;

    public event Action<string>? ShowFailed;

    public event Action? ImpressionRecorded;

    public event Action<long, string>? Paid;

    /// <summary>Whether it can still be shown; it expires once <see cref="ShowableChecksLeft"/> runs out.</summary>
    public bool CanShow
    {
        get
        {
            if (ShowableChecksLeft is { } left)
            {
                ShowableChecksLeft = left - 1;
                return left > 0 && m_canShow;
            }

            return m_canShow;
        }

        set => m_canShow = value;
    }

    /// <summary>How many more times it answers that it can be shown before it expires; null for as long as it lasts.</summary>
    public int? ShowableChecksLeft { get; set; }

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
