/*
 * Raises its load events from inside Load itself, choosing the outcome by the SDK's BannersFill at
 * that moment, so handlers have to be subscribed before the call.
 */
namespace RizorIviz.TestKit;

/// <summary>A banner that fills as its SDK is scripted to, and keeps whether it shows.</summary>
public sealed class ScriptedBanner(ScriptedAdvertising sdk, string unitId) : IBannerView
{
    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Opened;

    public event Action? Closed;

    public string UnitId => unitId;

    public int LoadCount { get; private set; }

    public bool IsShowing { get; private set; }

    public void Load(IReadOnlyDictionary<string, string> extras)
    {
        // Counted before the outcome is chosen, so a load that ends in no fill counts too.
        LoadCount++;
        if (sdk.BannersFill)
        {
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke(ScriptedAdvertising.NO_FILL);
        }
    }

    public void Show() => IsShowing = true;

    public void Hide() => IsShowing = false;

    /// <summary>
    /// Destroying only hides the banner: its handlers stay subscribed.
    /// </summary>
    public void Destroy() => IsShowing = false;

    public void Open() => Opened?.Invoke();

    public void Close() => Closed?.Invoke();
}
