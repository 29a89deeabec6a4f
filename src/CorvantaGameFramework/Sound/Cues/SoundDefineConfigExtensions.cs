/*
 * Treats a missing config, a config without a cue and a cue with an empty name alike, so callers
 * need no null checks.
 */
namespace KVT;

/// <summary>Whether a play config names anything.</summary>
public static class SoundDefineConfigExtensions
{
    public static bool IsNullOrEmpty(this PlaySoundConfig? config) => config?.soundName?.IsNullOrEmpty ?? true;

    public static bool IsNullOrEmpty(this PlayMusicConfig? config) => config?.musicName?.IsNullOrEmpty ?? true;
}
