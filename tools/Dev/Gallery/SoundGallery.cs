/*
 * Renders each effect bank, the voices and the songs to contact sheets of labelled sound pictures.
 * Draw hands its local Save a lazy sequence of names and samples, and Save measures and draws each
 * sound as it is reached, within the life of the one headless engine. Effects and voices show only
 * their first variation, while songs are mixed down from their opening chunks.
 */
namespace RizorIviz.Dev;

/// <summary>A picture of every effect, voice and song, labelled with its seconds, loudness and peak in decibels.</summary>
public sealed class SoundGallery : IGalleryPage
{
    private const int WIDTH = 300;
    private const int HEIGHT = 130;
    private const int SONG_CHUNKS = 4;

    public void Draw(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        foreach (string bank in AudioLibrary.BankNames)
        {
            Save($"sound-{bank}", 6, Audio.Library.GetBank(bank).Select(group => (group.Name, group.Variations[0].Samples)));
        }

        Save("sound-voices", 5, AudioLibrary.VoiceNames
            .SelectMany(kind => new CharacterVoice { Kind = kind }.CreateSounds(kind))
            .Select(group => (group.Name, group.Variations[0].Samples)));
        // The label drops the first four characters of the song's name and adds the level's index,
        // counted from 0.
        Save("sound-songs", 5, AudioLibrary.SongNames.Select(Audio.Library.GetSong)
            .SelectMany(song => song.Levels.Select((chunks, level) => ($"{song.Name[4..]} {level}", MixOpening(chunks)))));

        void Save(string name, int columns, IEnumerable<(string Name, float[] Samples)> sounds)
        {
            var sheet = new ContactSheet(engine, columns, WIDTH, HEIGHT);
            foreach ((string label, float[] samples) in sounds)
            {
                sheet.Add($"{label}  {Measure(samples)}", SoundPicture.Draw(samples, WIDTH, HEIGHT));
            }

            gallery.Save(name, sheet);
        }
    }

    private static string Measure(float[] samples)
    {
        float seconds = (float)samples.Length / Mixer.SAMPLE_RATE;
        return $"{seconds:0.0}s {Signal.ToDecibels(Signal.Loudness(samples)):0} / {Signal.ToDecibels(Signal.Peak(samples)):0}";
    }

    /// <summary>The first chunks of a song as the mixer joins them, in mono.</summary>
    private static float[] MixOpening(IReadOnlyList<AudioClip> chunks)
    {
        var mixer = new Mixer();
        // Each level must have at least four chunks, or the index here throws.
        for (int i = 0; i < SONG_CHUNKS; i++)
        {
            // Chunk i starts at i times the first chunk's length, so the chunks are taken to be
            // equally long.
            mixer.PlayClip(chunks[i], time: i * chunks[0].ExactLength);
        }

        // Two floats a frame, left and right interleaved.
        var stereo = new float[SONG_CHUNKS * chunks[0].Frames * 2];
        mixer.Render(stereo);
        // Released only after Render has mixed them, and the whole list is released, not just the
        // four that played.
        chunks.ToList().ForEach(chunk => chunk.Release());
        // Each left and right pair becomes its mean, so 0.4 and 0.2 give 0.3.
        return [.. stereo.Chunk(2).Select(frame => frame.Average())];
    }
}
