namespace RizorIviz;

/// <summary>A character's own take on one of the kinds of voice.</summary>
public sealed class CharacterVoice
{
    /// <summary>The name of a file in assets/data/Audio/Voices.</summary>
    public string Kind { get; init; } = "chatter";

    /// <summary>In semitones.</summary>
    public float Pitch { get; init; }

    public float Speed { get; init; } = 1f;

    public static string GetSoundName(string characterId, VoiceMood mood) => $"{characterId}{mood}";

    /// <summary>One sound for each mood.</summary>
    public SoundGroup[] CreateSounds(string characterId)
    {
        VoiceKind kind = AudioLibrary.GetVoice(Kind);
        return [.. Enum.GetValues<VoiceMood>().Select(mood => CreateSound(kind, GetSoundName(characterId, mood), mood))];
    }

    /// <summary>The loudness in decibels: what is heard all the time is kept in the background.</summary>
    private static float GetLevel(VoiceMood mood) => mood switch
    {
        VoiceMood.Idle or VoiceMood.Effort => -24f,
        VoiceMood.Death => -18f,
        _ => -21f,
    };

    // These two take the place of the plain launch and death sounds, so they bring them along.
    private static string? GetCompanion(VoiceMood mood) => mood switch
    {
        VoiceMood.Effort => SoundDefines.CHARACTER_FLARN,
        VoiceMood.Death => "gameDeathPop",
        _ => null,
    };

    private SoundGroup CreateSound(VoiceKind kind, string name, VoiceMood mood)
    {
        AudioClip[] clips = kind.Speak(mood.ToString().ToLowerInvariant(), name, GetLevel(mood), Pitch, Speed);
        return new SoundGroup(name, clips) { Limit = 1, Companion = GetCompanion(mood) };
    }
}
