/*
 * Pairs a name with a numeric cue id and converts to either, so a cue can stand where a string or
 * a long is expected.
 */
namespace KVT;

/// <summary>Names a sound or a song. Cues compare by that name alone.</summary>
public abstract class AudioCue(string? value, long cueId)
{
    public string? Value => value;

    /// <summary>0 means none.</summary>
    public long CueId => cueId;

    /// <summary>
    /// Negative ids are valid; CommonSoundDefines uses -1 and -2.
    /// </summary>
    public bool HasValidId => cueId != 0;

    public bool IsNullOrEmpty => string.IsNullOrEmpty(value);

    /// <summary>
    /// Throws on a null cue, whereas the conversion to string passes null on.
    /// </summary>
    public static implicit operator long(AudioCue cue) => cue.CueId;

    public static implicit operator string?(AudioCue? cue) => cue?.Value;

    /// <summary>
    /// Two nulls are equal, but a null cue differs from a cue whose name is null.
    /// </summary>
    public static bool operator ==(AudioCue? left, AudioCue? right) =>
        left is null || right is null ? ReferenceEquals(left, right) : left.Value == right.Value;

    public static bool operator !=(AudioCue? left, AudioCue? right) => !(left == right);

    public override bool Equals(object? obj) => obj is SoundCue other && other.Value == value;

    public override int GetHashCode() => value?.GetHashCode() ?? 0;

    public override string? ToString() => value;
}
