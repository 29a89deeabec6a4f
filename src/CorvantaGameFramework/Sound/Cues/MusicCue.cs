/*
 * Names a song; a plain string converts to a cue with id 0, which HasValidId reports as false.
 */
namespace KVT;

/// <summary>Names a song.</summary>
public sealed class MusicCue(string? value, long cueId) : AudioCue(value, cueId)
{
    public static implicit operator MusicCue(string? value) => new(value, 0);

    public static MusicCue Create(string name, long cueId) => new(name, cueId);
}
