namespace RizorIviz;

/// <summary>Plays the game's sound effects, for as long as the player's options allow them.</summary>
public static class Sound
{
    public static bool IsSFXEnabled() => GameKVT.PlayerOptions.SoundEffects;

    public static void SetSFXEnabled(bool enabled)
    {
        GameKVT.PlayerOptions.SoundEffects = enabled;
        KVT.Sound.MuteAll(!enabled);
    }

    public static void Play(
        string? name, float volumePercentage = 1f, float? pitch = null, float delaySoundTime = 0f, string? variationName = null)
    {
        if (SoundRoot.Instance == null)
        {
            Logging.LogWarning($"Cannot play \"{name}\": the sounds have not been loaded yet");
            return;
        }

        PlayAndRemember(name, volumePercentage, pitch, delaySoundTime, variationName);
    }

    /// <summary>Plays a sound and gives its handle; none when effects are off or the sound is not loaded.</summary>
    public static SoundHandle? PlayAndRemember(
        string? name, float volumePercentage = 1f, float? pitch = null, float delaySoundTime = 0f, string? variationName = null)
    {
        return !string.IsNullOrEmpty(name) && IsSFXEnabled()
            ? Audio.Mixer.Play(name, volumePercentage, pitch ?? 1f, delaySoundTime, variationName)
            : null;
    }

    /// <summary>Silences every effect for a while. It never unmutes what the player has switched off.</summary>
    public static void Mute(bool mute)
    {
        if (IsSFXEnabled())
        {
            KVT.Sound.MuteAll(mute);
        }
    }

    public static void SetBusMute(string bus, bool mute) => KVT.Sound.SetBusMute(bus, mute);

    public static void SetBusVolume(string bus, float volume) => KVT.Sound.SetBusVolume(bus, volume);

    public static float GetMasterVolume() => KVT.Sound.GetMasterVolume();

    public static void DisableSoundLogging(bool disable) => Audio.Mixer.LogsMissingSounds = !disable;
}
