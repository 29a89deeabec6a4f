namespace RizorIviz.TestKit;

/// <summary>
/// The game's own consent platform, whose answers a test can hold back, to play a slow or a silent platform, and let
/// go later.
/// </summary>
public sealed class StandInConsentPlatform : IConsentPlatform
{
    private ConsentFormPlatform m_platform = new();
    private readonly List<Action> m_held = [];

    public ConsentStatus Status => m_platform.Status;

    /// <summary>Keeps the answers to consent-information updates until <see cref="Release"/>.</summary>
    public bool HoldsInfo { get; set; }

    /// <summary>Keeps the loaded forms until <see cref="Release"/>.</summary>
    public bool HoldsForms { get; set; }

    public int InfoRequests { get; private set; }

    public int FormLoads { get; private set; }

    /// <summary>The codes of the errors that form loads ended in.</summary>
    public List<int> FormErrors { get; } = [];

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentPlatformError?> onComplete)
    {
        InfoRequests++;
        Pass(HoldsInfo, () => m_platform.RequestInfoUpdate(underAgeOfConsent, onComplete));
    }

    public void LoadForm(Action<IConsentForm?, ConsentPlatformError?> onLoaded)
    {
        FormLoads++;
        m_platform.LoadForm((form, error) => Pass(HoldsForms, () =>
        {
            FormErrors.AddRange(error is null ? [] : [error.Code]);
            onLoaded(form, error);
        }));
    }

    public void Reset() => m_platform.Reset();

    /// <summary>A new start of the game meets the platform anew, as it would in a new process.</summary>
    internal void Restart()
    {
        m_platform = new ConsentFormPlatform();
        m_held.Clear();
    }

    /// <summary>Delivers what was held, in order, and holds nothing more.</summary>
    public void Release()
    {
        (HoldsInfo, HoldsForms) = (false, false);
        Action[] held = [.. m_held];
        m_held.Clear();
        Array.ForEach(held, answer => answer());
    }

    private void Pass(bool hold, Action answer)
    {
        if (hold)
        {
            m_held.Add(answer);
        }
        else
        {
            answer();
        }
    }
}
