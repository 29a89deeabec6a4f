/*
 * Starts the real program with its sound going to a raw file, and looks in that file for pieces of
 * the title song taken from the test's own audio library. The wait reads the whole file again at
 * each try, until one piece is found.
 */
using System.Runtime.InteropServices;

namespace RizorIviz.Desktop.Tests;

public sealed class TitleMusicTests
{
    /// <summary>
    /// Counted in floats, so 1000 stereo frames.
    /// </summary>
    private const int SNIPPET_LENGTH = 2000;
    private const float MUSIC_VOLUME = 0.8f;

    [ScreenFact]
    public void TheRealProgramSendsTheTitleMusicToTheSpeakers()
    {
        using var engine = new HeadlessEngine();
        using var data = new TempFolder();
        using var screen = new VirtualScreen();
        var speakers = new FileInfo(Path.Combine(data.Path, "speakers.raw"));
        using var game = new RunningGame(screen.Name, speakers, "--data-dir", data.Path, "--size", "180x320", "--scene", "main");

        // One from each of several chunks, past the tail of the chunk before: birdsong may cover any one of them.
        float[][] snippets =
        [
            .. Audio.Library.GetSong("songDefaultAmbient").Levels[0].Take(4)
                .Select(chunk => chunk.Samples.AsSpan(2 * chunk.TailFrames, SNIPPET_LENGTH).ToArray()),
        ];
        // A silent snippet would match any silence in the file and prove nothing.
        Assert.All(snippets, snippet => Assert.True(Signal.Peak(snippet) > 0.005f));

        game.WaitUntil(() => File.Exists(speakers.FullName) && snippets.Any(snippet => Holds(speakers, snippet)));
    }

    private static bool Holds(FileInfo speakers, float[] snippet)
    {
        ReadOnlySpan<float> heard = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(speakers.FullName));
        // A step of two floats is one stereo frame, which keeps left compared with left. The bound
        // leaves room for a whole snippet, so the inner loop cannot read past the end.
        for (int start = 0; start + snippet.Length <= heard.Length; start += 2)
        {
            int matched = 0;
            while (Math.Abs(heard[start + matched] - (snippet[matched] * MUSIC_VOLUME)) < 0.001f)
            {
                if (++matched == snippet.Length)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
