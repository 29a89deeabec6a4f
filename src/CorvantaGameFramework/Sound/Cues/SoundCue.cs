/*
 * Names a sound effect; Create gives it a cue id, while a cue converted from a plain string has
 * only its name.
 */
namespace KVT;

/// <summary>Names a sound effect.</summary>
public sealed class SoundCue(string? value, long cueId) : AudioCue(value, cueId)
{
    public static implicit operator SoundCue(string? value) => new(value, 0);

    public static SoundCue Create(string nameAndValue, long cueId) => new(nameAndValue, cueId);
}
