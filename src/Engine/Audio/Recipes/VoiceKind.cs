using System.Globalization;

namespace Engine;

/// <summary>A kind of creature's voice: its timbre, and what it says.</summary>
public sealed class VoiceKind
{
    private const string PAUSE = "_";
    private const float SYLLABLE_GAP = 0.03f;

    // A creature runs out of breath: its phrase trails off rather than stops dead.
    private const float TRAIL_OFF = 0.15f;

    /// <summary>The note that it speaks on.</summary>
    public required string Note { get; init; }

    /// <summary>Above 1 is a smaller mouth, below 1 a larger.</summary>
    public float Throat { get; init; } = 1f;

    public float Reverb { get; init; }

    public required Tone[] Tones { get; init; }

    /// <summary>
    /// The phrases for each mood, one to a variation. A phrase is syllables with commas between; a syllable is its vowels
    /// ("_" for a pause), its seconds, and a contour of semitones: "u 0.1 0 3, _ 0.05, ao 0.3 7 12 5".
    /// </summary>
    public required Dictionary<string, string[]> Says { get; init; }

    /// <summary>The clips of a mood at a loudness in decibels, moved by some semitones and spoken at some speed.</summary>
    /// <exception cref="FormatException">The mood is missing, or a phrase cannot be read.</exception>
    public AudioClip[] Speak(string mood, string clipName, float level, float semitones, float speed)
    {
        if (Says.GetValueOrDefault(mood) is not { Length: > 0 } phrases)
        {
            throw new FormatException($"\"says\" has nothing for \"{mood}\"");
        }

        IEnumerable<Effect> spoken =
            phrases.Select(phrase => new Effect(Read(phrase, semitones, speed), level, Reverb, FadeSeconds: TRAIL_OFF));
        return [.. spoken.Select((effect, i) => effect.ToClip(clipName + i, i))];
    }

    private Stroke[] Read(string phrase, float semitones, float speed)
    {
        var instrument = new Instrument(Tones);
        var strokes = new List<Stroke>();
        float time = 0f;
        foreach (string syllable in phrase.Split(',', StringSplitOptions.TrimEntries))
        {
            string[] words = syllable.Split(' ');
            float[] numbers = [.. words.Skip(1).Select(word => float.Parse(word, CultureInfo.InvariantCulture))];
            bool isPause = words[0] == PAUSE && numbers.Length == 1;
            if (!isPause && (numbers.Length < 2 || !Mouth.CanSay(words[0])))
            {
                throw new FormatException($"\"{syllable}\" is not a syllable");
            }

            if (!isPause)
            {
                // The mouth follows the pitch part of the way: a higher voice comes from a smaller creature.
                var note = new Note(Pitches.Parse(Note), numbers[0] / speed)
                {
                    Shift = semitones,
                    Bend = numbers[1..],
                    Vowels = words[0],
                    Throat = Throat * Pitches.ToRatio(semitones / 2f),
                };
                strokes.Add(new Stroke(instrument, note, time, 1f));
            }

            time += (numbers[0] + SYLLABLE_GAP) / speed;
        }

        return [.. strokes];
    }
}
