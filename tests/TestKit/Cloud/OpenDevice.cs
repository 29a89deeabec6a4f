using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// What a player does on one device that stays open beside another of the same account: each step earns something and
/// ends in a save point, and the device then plays on until its uploads are answered. The same steps drive the game in
/// the test's own process and in a process of its own, which reads them a line at a time and answers with what it holds.
/// </summary>
public static class OpenDevice
{
    public const string STATE_MARK = "device-state ";

    // Frames in a row with nothing out to the server before a step counts as answered.
    private const int QUIET_FRAMES = 3;

    private static CloudSaveFeature Cloud => GameKVT.GetFeature<CloudSaveFeature>()!;

    /// <summary>What the device's game holds now.</summary>
    public sealed record Holding(string Record, int Coins, int Best, string League, string[] Characters, string[] Themes)
    {
        public string ToLine() => STATE_MARK + JsonSerializer.Serialize(this);

        public static Holding FromLine(string line) => JsonSerializer.Deserialize<Holding>(line[STATE_MARK.Length..])!;
    }

    /// <summary>
    /// One step: "coins N" (a run's or the wheel's coins), "best N" (a run's best, with a coin), "character ID",
    /// "theme ID", "league NAME" (joins the league), "xp N" (a run's league experience, confirmed by the server),
    /// "week" (the league logs in again, and takes a week's result that the answer brings), "claim" (the week's result
    /// that waits, when one does, shown and paid as the league's results screen does), "away [MINUTES]" (the window
    /// hidden and shown again, a minute or as long as given later, which fetches the records), or "look" (nothing).
    /// </summary>
    public static Holding Do(HeadlessEngine game, string step)
    {
        string[] words = step.Split(' ', 2);
        string argument = words.Length > 1 ? words[1] : "";
        switch (words[0])
        {
            case "coins":
                Game.Inventory.ChangeCoins(int.Parse(argument, CultureInfo.InvariantCulture));
                break;
            case "best":
                Game.GameSaveState.bestScore = Math.Max(Game.GameSaveState.bestScore, int.Parse(argument, CultureInfo.InvariantCulture));
                Game.Inventory.ChangeCoins(1);
                break;
            case "character":
                Game.Inventory.UnlockCharacter(argument, false);
                break;
            case "theme":
                Game.Inventory.UnlockTheme(argument, fromCloud: false);
                Game.Inventory.ChangeCoins(1);
                break;
            case "league":
                JoinTheLeague(game, argument);
                Game.Inventory.ChangeCoins(1);
                break;
            case "xp":
                Game.WeeklyLeague.RequestAddXp("gc", int.Parse(argument, CultureInfo.InvariantCulture), 0);
                game.WaitFor(() => Game.WeeklyLeague.State!.m_xpEventsConfirmed == Game.WeeklyLeague.State.m_xpEventSent);
                break;
            case "week":
                Game.WeeklyLeague.RequestLogin();
                game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
                break;
            case "claim":
                ClaimTheResult(game);
                break;
            case "away":
                game.LeaveFor(TimeSpan.FromMinutes(argument.Length > 0 ? int.Parse(argument, CultureInfo.InvariantCulture) : 1));
                break;
            case "look":
                break;
            default:
                throw new ArgumentException("No such step: " + step);
        }

        Settle(game);
        return Holds();
    }

    public static Holding Holds()
    {
        Inventory.InventoryState inventory = Game.Inventory.GetCloudData();
        return new Holding(Cloud.State.currentRecordId, Game.Inventory.TotalCoins, Game.GameSaveState.bestScore,
            Game.WeeklyLeague.RegisteredUserId, [.. inventory.characters.Select(entry => entry.id).Order()],
            [.. inventory.unlockedThemes.Order()]);
    }

    /// <summary>
    /// Plays on until nothing is out to the server or waits to go, for a few frames in a row: a save point goes up at the
    /// end of its frame, and a record read again is saved at the end of the frame that its answer reaches.
    /// </summary>
    public static void Settle(HeadlessEngine game)
    {
        int quiet = 0;
        game.WaitFor(() => (quiet = Cloud.IsWriting || Cloud.HasPendingLoads || !Cloud.HasSynced ? 0 : quiet + 1) > QUIET_FRAMES);
    }

    /// <summary>
    /// Pays the placing's coins of the oldest result that waits, and the week's best run's, and acknowledges it, as the
    /// league's results screen does; its event comes with the league's next answer once a save was taken in.
    /// </summary>
    private static void ClaimTheResult(HeadlessEngine game)
    {
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
        if (Game.WeeklyLeague.State!.m_pendingResult.result.Length == 0)
        {
            return;
        }

        game.WaitFor(() => Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is not null);
        EventLeagueReset result = Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>()!;
        result.Consume();
        int prize = LeagueResult.GetPlacingPrize(result)
            + (LeagueResult.HasWeeklyBest(result) ? WeeklyLeagueGameDefines.BEST_WEEKLY_PRIZE : 0);
        Game.Inventory.CoinsWon(prize);
        Game.Inventory.SaveState();
        Game.WeeklyLeague.AcknowledgeLeagueReset(result, prize);
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
    }

    private static void JoinTheLeague(HeadlessEngine game, string name)
    {
        LeagueManagerFeature.ProfileUpdateResult? registered = null;
        Game.WeeklyLeague.RequestRegisterPlayer(
            new ProfileData { displayName = name, flag = "GB", customData = """{"v":1,"equipped":["fox",""]}""" },
            result => registered = result);
        game.WaitFor(() => registered is not null);
        if (registered != LeagueManagerFeature.ProfileUpdateResult.OK)
        {
            throw new InvalidOperationException("The league did not take the player: " + registered);
        }
    }

    /// <summary>A device of the account on a server elsewhere, started to its title, signed in and synced.</summary>
    public static HeadlessGame StartSynced(Uri server, string serverFolder, string dataFolder, DateTimeOffset now)
    {
        var game = HeadlessGame.StartToTitle(new HeadlessOptions
        {
            Now = now,
            Server = HeadlessServer.Remote,
            ServerAddress = server,
            ServerFolder = serverFolder,
            DataFolder = dataFolder,
        });
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        return game;
    }

    /// <summary>
    /// The device in a process of its own: starts to its title on the account, signed in and synced, says what it holds,
    /// then takes one step a line from its input and answers each with what it holds, until its input ends.
    /// </summary>
    public static int Run(Uri server, string serverFolder, string dataFolder, DateTimeOffset now)
    {
        using HeadlessGame game = StartSynced(server, serverFolder, dataFolder, now);
        Settle(game);
        Console.WriteLine(Holds().ToLine());
        while (Console.ReadLine() is { } step)
        {
            Console.WriteLine(Do(game, step).ToLine());
        }

        game.Quit();
        return 0;
    }

    /// <summary>The test's side of a device in a process of its own.</summary>
    public sealed class Child : IDisposable
    {
        private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

        private readonly Process m_process;
        private readonly BlockingCollection<string> m_states = [];
        private readonly List<string> m_errors = [];

        public Child(ProcessStartInfo start)
        {
            start.RedirectStandardInput = true;
            start.RedirectStandardOutput = true;
            start.RedirectStandardError = true;
            m_process = Process.Start(start)!;
            m_process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is null)
                {
                    m_states.CompleteAdding();
                }
                else if (line.Data.StartsWith(STATE_MARK, StringComparison.Ordinal))
                {
                    m_states.Add(line.Data);
                }
            };
            m_process.ErrorDataReceived += (_, line) =>
            {
                if (!string.IsNullOrEmpty(line.Data))
                {
                    lock (m_errors)
                    {
                        m_errors.Add(line.Data);
                    }
                }
            };
            m_process.BeginOutputReadLine();
            m_process.BeginErrorReadLine();
            Started = Next();
        }

        /// <summary>What it held once it had started and synced.</summary>
        public Holding Started { get; }

        public Holding Do(string step)
        {
            m_process.StandardInput.WriteLine(step);
            m_process.StandardInput.Flush();
            return Next();
        }

        private Holding Next()
        {
            if (m_states.TryTake(out string? line, s_patience))
            {
                return Holding.FromLine(line);
            }

            string errors;
            lock (m_errors)
            {
                errors = string.Join('\n', m_errors.TakeLast(40));
            }

            throw new InvalidOperationException("The other device stopped answering:\n" + errors);
        }

        public void Dispose()
        {
            try
            {
                m_process.StandardInput.Close();
                if (!m_process.WaitForExit(s_patience))
                {
                    m_process.Kill(entireProcessTree: true);
                }
            }
            finally
            {
                m_process.Dispose();
            }
        }
    }
}
