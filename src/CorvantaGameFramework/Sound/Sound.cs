namespace KVT;

/// <summary>The framework's way to the mixer: effects by name, buses, and the switches for effects and music.</summary>
public static partial class Sound
{
    public const string SFX_BUS = "SFX";

    /// <summary>How a sound may end: at once, or by its own fade.</summary>
    public enum SoundStopMode
    {
        IMMEDIATE = 0,
        ALLOW_FADE_OUT = 1,
    }

    /// <summary>Stands for one playing sound. It holds nothing: sounds are reached by name, or by the mixer's handles.</summary>
    public readonly struct SoundInstance;

    private static bool s_initialised;
    private static bool s_soundEnabled;
    private static bool s_musicEnabled;

    static Sound() => Statics.OnReset(() =>
    {
        (s_initialised, s_soundEnabled, s_musicEnabled) = (false, false, false);
        s_tempPauses.Clear();
    });

    public static void Init()
    {
        DebugLogSound("Sound Init: ");
        s_initialised = true;
    }

    /// <summary>Loads the sounds of a template and applies both switches to them.</summary>
    public static void Init(ITemplate<SoundRoot> template)
    {
        template.Instantiate();
        SetSFXEnabled(s_soundEnabled);
        SetMusicEnabled(s_musicEnabled);
    }

    public static bool IsInitialised() => s_initialised;

    public static bool IsSFXEnabled() => s_soundEnabled;

    public static bool IsMuted() => Audio.Mixer.Master.IsMuted;

    public static bool Exists(string soundGroup) => Audio.Mixer.FindGroup(soundGroup) != null;

    public static float GetMasterVolume() => Audio.Mixer.Master.Volume;

    public static float GetSFXVolume() => s_soundEnabled ? GetMasterVolume() : 0f;

    public static void Play(
        string? name, float volumePercentage = 1f, float? pitch = null, float delaySoundTime = 0f, string? variationName = null)
    {
        PlayAndRemember(name, volumePercentage, pitch, delaySoundTime, variationName);
    }

    public static void Play(PlaySoundConfig? config, string? variationName = null) =>
        Play(config?.soundName?.Value, variationName: variationName);

    public static void Play(PlaySoundConfigAdvanced? config, string? variationName = null)
    {
        if (config != null)
        {
            Play(config.soundName?.Value, config.volumePercentage, config.pitch, config.delayTime, variationName);
        }
    }

    /// <summary>Plays a sound and gives its handle; none when effects are off or there is no such sound.</summary>
    public static SoundHandle? PlayAndRemember(
        string? name, float volumePercentage = 1f, float? pitch = null, float delaySoundTime = 0f, string? variationName = null)
    {
        return s_soundEnabled && !string.IsNullOrEmpty(name)
            ? Audio.Mixer.Play(name, volumePercentage, pitch ?? 1f, delaySoundTime, variationName)
            : null;
    }

    public static void SetSFXEnabled(bool enabled)
    {
        s_soundEnabled = enabled;
        SetBusMute(SFX_BUS, !enabled);
    }

    public static void MuteAll(bool mute) => Audio.Mixer.Master.IsMuted = mute;

    /// <summary>As <see cref="MuteAll"/>, but only while effects are on.</summary>
    public static void Mute(bool mute)
    {
        if (s_soundEnabled)
        {
            MuteAll(mute);
        }
    }

    public static void SetBusMute(string bus, bool mute) => Audio.Mixer.GetBus(bus).IsMuted = mute;

    public static void SetBusVolume(string bus, float volume) => Audio.Mixer.GetBus(bus).Volume = volume;

    public static void DebugLogSound(string text) => Logging.LogIfDebug(text);
}
