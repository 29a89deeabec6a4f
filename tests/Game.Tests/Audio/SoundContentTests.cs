/*
 * Renders the shipped effects, voices and songs and checks them as data, without playing the game.
 * One test collects the sound names written in code and JSON and looks each up among the known
 * ones. Two others pass clips to FindFaults, which measures the samples and words each failure.
 * The last loads the themes' scores and compares them pair by pair, so that no two songs are too
 * alike.
 */
using System.Text.RegularExpressions;

namespace RizorIviz.Tests;

/// <summary>Checks the recipes and scores among the assets, and the names by which they are asked for.</summary>
public sealed partial class SoundContentTests : IDisposable
{
    /// <summary>
    /// Samples lie around zero, so a sound that begins or ends further out than this jumps from or
    /// to silence.
    /// </summary>
    private const float STEP_THAT_CLICKS = 0.01f;

    // The end of a sound, in seconds, has at most this share of its loudest moment.
    private const float END_SECONDS = 0.01f;
    private const float LAST_BREATH = 0.3f;

    private readonly HeadlessEngine m_engine = new();

    private static IEnumerable<SoundGroup> Effects => AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank);

    // A name, or a list of names, given to anything that has "sound", "music" or "song" in its own name.
    [GeneratedRegex("""
        (?i:sound|music|song)\w*(?:\.Play\w*)?"?\s*(?:\{[^}]*\}\s*)?(?:=>?|:|\()\s*\[?(?:\s*"(?<name>[a-z]\w*)"(?!:),?)+
        """)]
    private static partial Regex Mention { get; }

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void EveryNameInCodeAndAssetsResolves()
    {
        // MAIN and AMBIENT are names that stand for the current theme's songs, so they are added
        // to the names in the library.
        string[] known = [.. Effects.Select(g => g.Name), .. AudioLibrary.SongNames, SongDefines.MAIN, SongDefines.AMBIENT];
        // Effects and songs share one set of names, and a duplicate would make it unclear which is
        // meant.
        Assert.Distinct(known);

        // The other vocabularies name settings and hints that are about sound.
        IEnumerable<string> code = Directory
            .EnumerateFiles(Path.Combine(Repository.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith("Defines.cs"));
        // A list of names is one match with several captures of the group, so the captures are
        // read and not just the group's value, which is the last of them.
        string[] mentioned =
        [
            .. code.Concat(Directory.EnumerateFiles(Repository.Assets, "*.json", SearchOption.AllDirectories))
                .SelectMany(file => Mention.Matches(File.ReadAllText(file)))
                .SelectMany(match => match.Groups["name"].Captures.Select(capture => capture.Value)),
        ];
        // Reads the constants by reflection. A field that holds no string becomes null here and is
        // dropped by OfType below.
        IEnumerable<string?> defined = typeof(SoundDefines).GetFields().Concat(typeof(SongDefines).GetFields())
            .Concat(typeof(Game).Assembly.GetTypes().Where(type => type.Name.EndsWith("Defines"))
                .SelectMany(type => type.GetFields())
                .Where(field => field.Name.StartsWith("SOUND_") && field.Name != nameof(MiscDefines.SOUND_COLLECTION_TAG)))
            .Select(field => field.GetValue(null) as string);

        // Guards against a wrong folder or a pattern that matches nothing, with which the test
        // would pass unnoticed.
        Assert.NotEmpty(mentioned);
        string[] unknown = [.. mentioned.Concat(defined).Except(known).OfType<string>()];
        Assert.True(unknown.Length == 0, $"No sound or song in assets/data/Audio is called {string.Join(", ", unknown)}");
    }

    [Fact]
    public void EveryEffectAndVoiceIsClean()
    {
        IEnumerable<SoundGroup> voices = AudioLibrary.VoiceNames
            .SelectMany(kind => new CharacterVoice { Kind = kind }.CreateSounds(kind));
        // The last variation stands for its group, which keeps the rendering short; a fault in an
        // earlier one would not show here.
        Assert.Empty(Effects.Concat(voices).AsParallel()
            .SelectMany(group => FindFaults(group.Name, group.Variations[^1], group.Loops)));
    }

    [Fact]
    public void EverySongIsCleanAndMainSongsAreLongAndLayered()
    {
        Song[] songs = [.. AudioLibrary.SongNames.Select(Audio.Library.GetSong)];

        // The last chunk of the highest level stands for the whole song.
        Assert.Empty(songs.AsParallel().SelectMany(song => FindFaults(song.Name, song.Levels[^1][^1], loops: false)));
        // Songs whose name ends in "Main" need at least four levels, and 45 seconds at the lowest
        // before they repeat.
        Assert.All(songs.Where(song => song.Name.EndsWith("Main")), song =>
        {
            Assert.True(song.Levels.Count >= 4, song.Name);
            Assert.True(song.Levels[0].Sum(chunk => chunk.Length) >= 45f, song.Name);
        });
    }

    [Fact]
    public void EachThemeHasSongsOfItsOwnKeyTuneAndBand()
    {
        (string Theme, string Kind, Score Score)[] songs =
        [
            .. ThemeTemplate.LoadAll().SelectMany(theme => new[]
            {
                (theme.Id, "main", Resources.LoadJson<Score>(AudioLibrary.SONG_FOLDER + theme.GetMusicMain())),
                (theme.Id, "ambient", Resources.LoadJson<Score>(AudioLibrary.SONG_FOLDER + theme.GetMusicAmbient())),
            }),
        ];

        Assert.True(songs.Length >= 8);
        // Takes each pair once: eight songs make 28 pairs.
        foreach (((string theme, string kind, Score score) a, (string theme, string kind, Score score) b) in Pairs(songs))
        {
            string pair = $"{a.theme} {a.kind} and {b.theme} {b.kind}";
            // One section with the same tune in both songs is enough to fail.
            Assert.Empty(Tunes(a.score).Intersect(Tunes(b.score)));
            // Two bands may share instruments, but not consist of exactly the same ones.
            Assert.False(Band(a.score).SetEquals(Band(b.score)), $"{pair} share a band");
            // Keys must differ between songs of one kind and between the two songs of one theme.
            // The main song of one theme may share its key with the ambient song of another.
            Assert.False((a.kind == b.kind || a.theme == b.theme) && Tonic(a.score) == Tonic(b.score), $"{pair} share a key");

            // A theme's two songs may well have the same voice.
            Assert.False(a.kind == b.kind && Lead(a.score) == Lead(b.score), $"{pair} share a lead");
        }
    }

    /// <summary>
    /// Pairs each item with the later ones only, so none meets itself and no pair comes twice.
    /// </summary>
    private static IEnumerable<(T, T)> Pairs<T>(T[] items) =>
        items.SelectMany((a, i) => items.Skip(i + 1).Select(b => (a, b)));

    /// <summary>The home note without its octave, and the mode: "G major".</summary>
    private static string Tonic(Score score) => string.Concat(score.Key.Where(c => !char.IsAsciiDigit(c)));

    private static IEnumerable<string> Tunes(Score score) => score.Sections.Values.Select(section => section.Tune);

    private static HashSet<string> Band(Score score) => [.. score.Parts.Select(part => part.Instrument)];

    /// <summary>
    /// First throws if no part plays the tune, so a score without one fails the test.
    /// </summary>
    private static string Lead(Score score) => score.Parts.First(part => part.Plays == PartRole.Tune).Instrument;

    /// <summary>
    /// Counted in samples, not frames, so the stretch covers the same time in all channels.
    /// </summary>
    private static int EndLength(AudioClip clip) => clip.Channels * (int)Mixer.ToFrames(END_SECONDS);

    private static IEnumerable<string> FindFaults(string name, AudioClip clip, bool loops)
    {
        float[] samples = clip.Samples;
        // The yardstick for a loop: the jump from the last sample back to the first may be no
        // larger than the largest step already inside the sound.
        float largestStep = Enumerable.Range(1, samples.Length - 1).Max(i => Math.Abs(samples[i] - samples[i - 1]));
        (bool Holds, string Otherwise)[] checks =
        [
            (samples.Length == (clip.Frames + clip.TailFrames) * clip.Channels, "is not as long as it says"),
            (Signal.Peak(samples) is > 0.01f and < 0.8f, "is silent, too loud or not a number"),
            (Math.Abs(samples.Average()) < 0.0005f, "is off centre"),
            (loops || Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])) < STEP_THAT_CLICKS, "clicks at an end"),
            (loops || Signal.Peak(samples.AsSpan(^EndLength(clip))) < LAST_BREATH * Signal.Peak(samples), "stops dead"),
            (!loops || Math.Abs(samples[0] - samples[^1]) <= largestStep, "clicks where it loops"),
        ];
        // A looping sound is excused from the two checks on its ends and must pass the one on its
        // seam; for other sounds it is the reverse. All checks are worked out, so one clip can
        // report several faults.
        return checks.Where(check => !check.Holds).Select(check => $"{name} {check.Otherwise}");
    }
}
