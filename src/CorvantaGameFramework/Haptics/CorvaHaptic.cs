/*
 * Stands between the game and a haptics driver. The public play methods go through WhenAllowed,
 * which gives this object or null, so they reach the driver's Platform methods only while
 * CanPlayHaptic holds. The constructor does not call Init, and until Init has run nothing plays.
 * Leaving the app clears IsInitialised, and returning calls Init again, so a driver's Init must
 * set the flag and bear being called repeatedly.
 */
namespace KVT;

/// <summary>Decides whether a vibration may play, and leaves the playing to a driver. Intensities run from 0 to 1.</summary>
public abstract class CorvaHaptic : IDisposable
{
    public const string HAPTIC_ENABLED_OPTION = "HAPTICS_ENABLED";

    /// <summary>
    /// Kept so that Dispose can take the handlers off again.
    /// </summary>
    private readonly FeatureManager m_features;
    private readonly PlayerOptions m_options;
    /// <summary>
    /// Separate from IsInitialised, so a pause outlasts leaving the app and returning to it.
    /// </summary>
    private bool m_paused;

    protected CorvaHaptic(FeatureManager features, PlayerOptions options)
    {
        m_features = features;
        m_options = options;
        options.RegisterPlayerOption(HAPTIC_ENABLED_OPTION, 1);
        // Named methods instead of lambdas, because Dispose has to pass the same handlers to
        // remove them.
        features.ListenForGameFeatureEvent(GameFeatureEventTypes.OnLeavingApp, OnLeavingApp);
        features.ListenForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturningToApp);
    }

    /// <summary>
    /// The order matters: CorvaHapticRumble uses the value as an index into its amplitudes, so a
    /// new level needs an entry there at the same place.
    /// </summary>
    public enum Vibration
    {
        VERY_LIGHT,
        LIGHT,
        MEDIUM,
        HEAVY,
    }

    /// <summary>
    /// Set by the driver's Init and cleared when the player leaves the app.
    /// </summary>
    protected bool IsInitialised { get; set; }

    public abstract bool IsHapticEngineSupported();

    public abstract void Init();

    /// <summary>
    /// Worked out afresh on each call, so a change of the option or of the device takes effect at
    /// the next vibration.
    /// </summary>
    public bool CanPlayHaptic() =>
        IsInitialised && !m_paused && IsHapticEngineSupported() && m_options.GetCustomOption(HAPTIC_ENABLED_OPTION);

    public void PauseHaptics() => m_paused = true;

    public void UnpauseHaptics() => m_paused = false;

    public void SetHapticsOption(bool enabled) => m_options.SetCustomOption(HAPTIC_ENABLED_OPTION, enabled);

    public void Vibrate(float intensity) => WhenAllowed?.PlatformVibrate(intensity);

    public void Vibrate(Vibration level) => WhenAllowed?.PlatformVibrate(level);

    public void StartContHaptic(float intensity, float duration) => WhenAllowed?.PlatformStartContHaptic(intensity, duration);

    public void StartOscillatingHaptic(float durationSeconds, float minIntensity, float maxIntensity) =>
        WhenAllowed?.PlatformStartOscillatingHaptic(durationSeconds, minIntensity, maxIntensity);

    public void StartReducingHaptic(float startIntensity, float durationSeconds) =>
        WhenAllowed?.PlatformStartReducingHaptic(startIntensity, durationSeconds);

    public void StopContHaptic() => WhenAllowed?.PlatformStopHaptic();

    /// <summary>
    /// Without this the feature manager would go on holding the handlers, and a return to the app
    /// would call Init on a discarded object.
    /// </summary>
    public void Dispose()
    {
        m_features.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnLeavingApp, OnLeavingApp);
        m_features.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturningToApp);
    }

    protected abstract void PlatformVibrate(float intensity);

    protected abstract void PlatformVibrate(Vibration level);

    protected abstract void PlatformStartContHaptic(float intensity, float duration);

    protected abstract void PlatformStartOscillatingHaptic(float durationSeconds, float minIntensity, float maxIntensity);

    protected abstract void PlatformStartReducingHaptic(float startIntensity, float durationSeconds);

    protected abstract void PlatformStopHaptic();

    /// <summary>
    /// Null turns the calls made through "?." into nothing, which spares each play method its own
    /// check.
    /// </summary>
    private CorvaHaptic? WhenAllowed => CanPlayHaptic() ? this : null;

    private void OnLeavingApp(string eventName, object? sender, GameFeatureArgs? args) => IsInitialised = false;

    private void OnReturningToApp(string eventName, object? sender, GameFeatureArgs? args) => Init();
}
