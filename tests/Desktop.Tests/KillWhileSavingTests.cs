using System.Diagnostics;
using System.Text;
using System.Text.Json;
using KVT;

namespace RizorIviz.Desktop.Tests;

/// <summary>
/// The real program killed again and again while its quit sequence saves: each record must then hold its old bytes or
/// a whole new record, and the next start must load them all. RIZOR_IVIZ_KILLS sets the number of kills.
/// </summary>
public sealed class KillWhileSavingTests : IDisposable
{
    private const int DEFAULT_KILLS = 3;

    /// <summary>The kills are spread over this much more than a clean quit takes.</summary>
    private const double SPREAD = 1.5;

    private const int WIDTH = 270;
    private const int HEIGHT = 480;

    private const int FLINGS = 10;

    /// <summary>What the game logs each time the character hangs from its node on the title.</summary>
    private const string READY = "ready for a pull";

    /// <summary>In pixels of the window: far enough down for the launch that starts a run.</summary>
    private const int PULL = 100;

    /// <summary>In pixels: how near the window's edge a pull may end.</summary>
    private const int MARGIN = 8;

    private static readonly TimeSpan s_flingPatience = TimeSpan.FromSeconds(10);

    private readonly TempFolder m_data = new();
    private readonly TempFolder m_server = new();

    /// <summary>A pull of the character on the title, on the screen: it starts a run.</summary>
    private string m_fling = "";
    private int m_flings;

    public void Dispose()
    {
        m_data.Dispose();
        m_server.Dispose();
    }

    [ScreenFact]
    public void EachRecordLoadsAsItsOldOrItsNewValue()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("RIZOR_IVIZ_KILLS"), out int count) ? count : DEFAULT_KILLS;
        using var screen = new VirtualScreen();
        (int X, int Y) at = ReturningPlayer.Make(screen, m_data.Path, m_server.Path, (WIDTH, HEIGHT));

        // A long pull straight down from where the character rests on the title: it launches the character straight up
        // and starts a run, wherever the title's level has its nodes. It ends inside the window: with no window manager
        // the focus follows the pointer, and a game out of focus stands still. The program's window opens in the middle
        // of the screen.
        (int x, int y) = (at.X + ((VirtualScreen.WIDTH - WIDTH) / 2), at.Y + ((VirtualScreen.HEIGHT - HEIGHT) / 2));
        int pull = Math.Min(PULL, HEIGHT - MARGIN - at.Y);
        m_fling = $"mousemove {x} {y} mousedown 1 sleep 0.1 mousemove {x} {y + (pull / 2)} sleep 0.1 mousemove {x} {y + pull} "
            + "sleep 0.2 mouseup 1";

        // The engine reads the key with which records are scrambled.
        using var engine = new HeadlessEngine();
        var random = new Random(kills);
        double quitMilliseconds = Quit(screen, kill: null);
        var tally = new KillTally();

        for (int kill = 0; kill < kills; kill++)
        {
            Dictionary<string, byte[]> before = Records();
            Quit(screen, kill: TimeSpan.FromMilliseconds(random.NextDouble() * quitMilliseconds * SPREAD));
            tally.Add(before, Records(), LeftOver());
        }

        Quit(screen, kill: null);
        Console.WriteLine($"{kills} kills, a clean quit taking {quitMilliseconds:0} ms, {m_flings} flings for {kills + 2} runs: {tally}");
        Assert.Empty(tally.Broken);
    }

    /// <summary>
    /// Starts the game, flings the character so that the records have something new to hold, and asks it to quit; kills
    /// it after a delay if one is given.
    /// </summary>
    private double Quit(VirtualScreen screen, TimeSpan? kill)
    {
        using var game = new RunningGame(screen.Name, "--data-dir", m_data.Path, "--size", $"{WIDTH}x{HEIGHT}", "--server-data", m_server.Path);
        game.WaitUntil(() => game.Output.Contains("100% Game Loaded"));
        Assert.DoesNotContain("could not", game.Output);
        game.WaitUntil(() => game.Output.Contains(READY));

        // A launch that caught no node brings the character back to its own, ready again; a pull that launched nothing
        // leaves it as it was. Either way the pull comes again.
        for (int fling = 0; !game.Output.Contains("Run: started"); fling++)
        {
            Assert.True(fling < FLINGS, "No fling started a run.");
            int ready = Count(game.Output, READY);
            screen.Do(m_fling);
            m_flings++;
            game.WaitUntil(() => game.Output.Contains("Run: started") || Count(game.Output, READY) > ready, s_flingPatience);
        }

        long asked = Stopwatch.GetTimestamp();
        game.Signal("TERM");
        if (kill is { } delay)
        {
            Thread.Sleep(delay);
            game.Signal("KILL");
        }

        (_, string errors) = game.WaitForExit();
        Assert.DoesNotContain("could not", errors);
        return Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
    }

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    private Dictionary<string, byte[]> Records() => Directory.GetFiles(m_data.Path, "*", SearchOption.AllDirectories)
        .Where(file => file.EndsWith(".data", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))
        .ToDictionary(file => Path.GetRelativePath(m_data.Path, file), File.ReadAllBytes);

    private int LeftOver() => Directory.GetFiles(m_data.Path, "*", SearchOption.AllDirectories)
        .Count(file => !file.EndsWith(".data", StringComparison.Ordinal) && !file.EndsWith(".json", StringComparison.Ordinal)
            && !file.EndsWith(".lock", StringComparison.Ordinal));

    /// <summary>How the records came through the kills.</summary>
    private sealed class KillTally
    {
        public List<string> Broken { get; } = [];

        private int Old { get; set; }

        private int New { get; set; }

        private int KillsWithBoth { get; set; }

        private int MostLeftOver { get; set; }

        public void Add(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after, int leftOver)
        {
            int olds = 0, news = 0;
            foreach ((string file, byte[] bytes) in before)
            {
                if (!after.TryGetValue(file, out byte[]? now))
                {
                    Broken.Add(file + " is gone");
                }
                else if (now.AsSpan().SequenceEqual(bytes))
                {
                    olds++;
                }
                else if (IsWhole(file, now))
                {
                    news++;
                }
                else
                {
                    Broken.Add(file + " is neither its old bytes nor a whole record");
                }
            }

            Old += olds;
            New += news;
            KillsWithBoth += olds > 0 && news > 0 ? 1 : 0;
            MostLeftOver = Math.Max(MostLeftOver, leftOver);
        }

        public override string ToString() =>
            $"records found old {Old} times and new {New} times, both in one folder after {KillsWithBoth} kills, "
            + $"at most {MostLeftOver} unfinished files left beside them, {Broken.Count} broken";

        private static bool IsWhole(string file, byte[] bytes)
        {
            string text = Encoding.UTF8.GetString(bytes);
            try
            {
                using var _ = JsonDocument.Parse(file.EndsWith(".json", StringComparison.Ordinal) ? text : GameSavePersistentData.EncryptDecryptData(text));
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }
}
