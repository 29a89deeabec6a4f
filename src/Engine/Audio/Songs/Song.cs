/*
 * Builds a song's clips in the constructor: it reads the parts and sections, orders the passages
 * by the form, and cuts them into chunks for each level. The samples come from Render, which each
 * clip receives as a callback. m_score must be set before the patterns are read, and m_chunkBeats
 * before Cut runs, since those steps use the fields.
 */
namespace Engine;

/// <summary>
/// A score cut into chunks of a few bars, once for each intensity level. A chunk's last notes ring on in its clip's tail, so
/// any chunk may follow any other.
/// </summary>
public sealed partial class Song
{
    private const float SHORTEST_CHUNK_SECONDS = 3f;

    private readonly Score m_score;
    private readonly (ScorePart Part, Instrument Instrument, Pattern? Pattern)[] m_players;
    private readonly Dictionary<string, AudioClip> m_clips = [];
    private readonly int m_chunkBeats;

    internal Song(string name, Score score, Func<string, Instrument> findInstrument)
    {
        if (score.Bpm <= 0f || score.Beats <= 0 || score.Parts.Length == 0)
        {
            throw new FormatException("a song needs \"bpm\", \"beats\" and \"parts\"");
        }

        Name = name;
        m_score = score;
        m_players = [.. score.Parts.Select(part => (part, findInstrument(part.Instrument), ReadPattern(part)))];
        // Two bars, or four if two would be too short: with 4 beats to a bar, 120 bpm gives 4
        // seconds and so 8 beats, 180 bpm gives 2.67 seconds and so 16 beats.
        m_chunkBeats = score.Beats * (2 * score.Beats * SecondsPerBeat >= SHORTEST_CHUNK_SECONDS ? 2 : 4);

        var key = new MusicalKey(score.Key);
        var passages = score.Sections.ToDictionary(pair => pair.Key, pair => new Passage(pair.Key, pair.Value, key, score.Beats));
        Passage[] form = [.. score.Form.Select(letter => passages.GetValueOrDefault(letter) ?? throw NoSection(letter))];
        // Levels count from 0: parts that join at 0 and 2 make three.
        int levelCount = score.Parts.Max(part => part.From) + 1;
        // ToArray runs Cut to its end here, so a section of unsuitable length fails the
        // constructor, and m_clips is complete when it returns.
        Levels = [.. Enumerable.Range(0, levelCount).Select(level => form.SelectMany(passage => Cut(passage, level)).ToArray())];
    }

    public string Name { get; }

    /// <summary>For each intensity level, its chunks in playing order. Those of a repeated section are the same clips.</summary>
    public IReadOnlyList<IReadOnlyList<AudioClip>> Levels { get; }

    private float SecondsPerBeat => 60f / m_score.Bpm;

    public AudioClip? FindChunk(string name) => m_clips.GetValueOrDefault(name);

    private static FormatException NoSection(char letter) => new($"\"form\" names section {letter}, which is missing");

    private Pattern? ReadPattern(ScorePart part)
    {
        return part.Plays is PartRole.Tune or PartRole.Harmony ? null : new Pattern(part.Pattern ?? "", m_score.Beats);
    }

    private IEnumerable<AudioClip> Cut(Passage passage, int level)
    {
        if (passage.Tune.Beats % m_chunkBeats != 0)
        {
            throw new FormatException($"section {passage.Letter} needs a multiple of {m_chunkBeats / m_score.Beats} bars");
        }

        for (int index = 0; index < passage.Tune.Beats / m_chunkBeats; index++)
        {
            string name = $"chunk{level}{passage.Letter}{index}";
            int firstBeat = index * m_chunkBeats;
            // A section that the form repeats finds its names taken, so TryAdd keeps the first
            // clips and both places share them.
            m_clips.TryAdd(name, new AudioClip(name, ChunkFrames, TAIL_FRAMES, 2, () => Render(passage, firstBeat, level)));
            yield return m_clips[name];
        }
    }
}
