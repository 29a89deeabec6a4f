using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>
/// One device of a player: a data folder of its own, on an account shared with the player's other devices, talking to
/// one server, directly or through a relay. Only one device runs at a time, as the game's state is one per process.
/// </summary>
public sealed class CloudDevice(TestServer server, string serverFolder, Uri? through = null) : IDisposable
{
    // How often a long wait on the server's copy looks at it, by the shared clock, and its first pause: a frame.
    private static readonly TimeSpan s_lookEvery = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan s_firstPause = TimeSpan.FromSeconds(1.0 / 60);

    // The frames that a stop plays for the answers to come in, and the longest that each waits for one.
    private const int SETTLE_FRAMES = 30;
    private static readonly TimeSpan s_settlePause = TimeSpan.FromMilliseconds(16);

    private readonly TempFolder m_data = new();

    public HeadlessGame? Game { get; private set; }

    public static CloudSaveFeature Cloud => GameKVT.GetFeature<CloudSaveFeature>()!;

    /// <summary>Starts the game up to its title, signed in, with its records loaded.</summary>
    public HeadlessGame Start(FakeTimeProvider clock)
    {
        Game = HeadlessGame.StartToTitle(Options(clock, []));
        Game.WaitFor(() => RizorIviz.Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        return Game;
    }

    /// <summary>Starts the game up to its title while its server is down: it plays on, signed out.</summary>
    public HeadlessGame StartWithoutTheServer(FakeTimeProvider clock)
    {
        Game = HeadlessGame.StartToTitle(Options(clock, s_serverDown));
        Game.StepSeconds(1);
        return Game;
    }

    // What a start logs when it cannot reach the server.
    private static readonly string[] s_serverDown = ["Failed to dowload", "FetchDailyChallengeInfo failed"];

    private HeadlessOptions Options(FakeTimeProvider clock, IReadOnlyList<string> allowedErrors) => new()
    {
        Clock = clock,
        Server = HeadlessServer.Remote,
        ServerAddress = through ?? server.Server.Address,
        ServerFolder = serverFolder,
        DataFolder = m_data.Path,
        AllowedErrors = allowedErrors,
    };

    /// <summary>
    /// Lets the uploads under way finish, then quits the game; its data folder stays for the next start. The devices
    /// share one process, where an answer to a device that has quit would otherwise reach the next one to start.
    /// </summary>
    public void Stop()
    {
        // Half a second of frames, as many as ever, so that the clock that the next start shares stands where it always
        // does. The first runs the save point of the last change; each waits for an answer under way to come in, or
        // for a screen's frame at most when one is left hanging, as by a server out of reach. A write that the server
        // turned away waits for its retry, which the quit sends and waits for.
        for (int frame = 0; Game is not null && frame < SETTLE_FRAMES; frame++)
        {
            SpinWait.SpinUntil(() => Dispatcher.HasQueued || WebRequestKVT.RequestsInFlight == 0, s_settlePause);
            Game.Step();
        }

        Game?.Dispose();
        Game = null;
    }

    /// <summary>
    /// Ends the game as a kill would: its data folder keeps what the game had written to it by now, and none of what
    /// the quit sequence would write. Nothing is waited for. A device that talks to its server through a relay sends
    /// nothing more either: the relay is down while the ended game's quit sequence runs.
    /// </summary>
    public void Crash(LosingProxy? relay = null)
    {
        relay?.IsDown = true;
        // What the quit sequence of the ended game asks meets no server.
        Game?.AllowError("FetchDailyChallengeInfo failed");
        using var left = new TempFolder();
        CopyFiles(m_data.Path, left.Path);
        Game?.Dispose();
        Game = null;
        Directory.Delete(m_data.Path, recursive: true);
        CopyFiles(left.Path, m_data.Path);
        relay?.IsDown = false;
    }

    private static void CopyFiles(string from, string to)
    {
        // A write still under way when the game is killed leaves only its temporary file, which the next start sweeps.
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith(SafeFile.UNFINISHED, StringComparison.Ordinal)))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    /// <summary>
    /// Answers what a start of an account that has played before shows on its title: the server's event of the day,
    /// and the welcome gift that comes in the same answer when the account's earlier starts asked before it was signed
    /// in. Returns once the title is free, with no dialog up and no gift waiting for it.
    /// </summary>
    public static void AnswerTheStartsDialogs(HeadlessGame game)
    {
        game.TapWhenReady("dialog/button0");
        while (true)
        {
            game.StepUntil(() => game.CanTap("dialog/button0") || (!RizorIviz.Game.UI.DialogLegacy.IsShowingDialog
                && !GameKVT.FeatureManager.QueryCustomGameData(GameQueries.HAS_PENDING_GIFT, false)));
            if (!game.CanTap("dialog/button0"))
            {
                return;
            }

            game.TapWhenReady("dialog/button0");
        }
    }

    /// <summary>Plays far enough that the progress may go to the cloud: past the first prize wheel, with a few characters.</summary>
    public static void PlayPastThePrizeWheel()
    {
        foreach (string character in new[] { "bee", "fox", "cow" })
        {
            RizorIviz.Game.Inventory.UnlockCharacter(character, false);
        }

        RizorIviz.Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_PRIZE_WHEEL);
    }

    /// <summary>The server's copy of a record, or null when it holds none that can be read.</summary>
    public static Task<CloudSaveDataFlarn?> StoredAsync(HeadlessEngine game, string recordId) =>
        StoredAsync(game.ServerAddress!, game.ServerFolder, recordId);

    // A signed-in reader of the saved games for each server and account that a test looks at.
    private static readonly ConcurrentDictionary<(Uri, string), TestServer.Player> s_readers = new();

    /// <summary>The server's copy of a record of the account kept in a folder, which needs no game running.</summary>
    public static async Task<CloudSaveDataFlarn?> StoredAsync(Uri server, string serverFolder, string recordId)
    {
        PlatformAccount account = GameServerLink.LoadAccount(serverFolder)!;
        (Uri, string) reader = (server, account.PlayerId);
        HttpResponseMessage answer;
        if (!s_readers.TryGetValue(reader, out TestServer.Player? player)
            || (answer = await player.Http.GetAsync("platform/savedgames/" + recordId)).StatusCode == HttpStatusCode.Unauthorized)
        {
            // A sign-in counts against the address's rate, which the game's own sign-ins share: a reader signs in again
            // only when its token has run out, as when the clock has moved on past it.
            player = await TestServer.SignInAtAsync(server, new NewAccount(account.PlayerId, account.Secret), null);
            s_readers[reader] = player;
            answer = await player.Http.GetAsync("platform/savedgames/" + recordId);
        }

        if (!answer.IsSuccessStatusCode)
        {
            return null;
        }

        SavedGameData data = (await answer.Content.ReadFromJsonAsync<SavedGameData>())!;
        return CloudSaveDataFlarn.FromSaveFormat(Encoding.Unicode.GetString(Convert.FromBase64String(data.Data)));
    }

    /// <summary>Writes a copy of a record to the server as another device of the same account would.</summary>
    public static async Task SaveAsAnotherDeviceAsync(HeadlessEngine game, CloudSaveDataFlarn record)
    {
        PlatformAccount account = GameServerLink.LoadAccount(game.ServerFolder)!;
        TestServer.Player player = await TestServer.SignInAtAsync(game.ServerAddress!, new NewAccount(account.PlayerId, account.Secret), null);
        HttpResponseMessage opened = await player.Http.PostAsJsonAsync(
            $"platform/savedgames/{record.recordId}/open", new SavedGameOpenRequest("mostRecent"));
        SavedGameInfo opening = (await opened.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SavedGameInfo>())!;
        record.CalculateHash();
        string data = Convert.ToBase64String(Encoding.Unicode.GetBytes(record.ToSaveFormat()));
        HttpResponseMessage committed = await player.Http.PutAsJsonAsync(
            "platform/savedgames/" + record.recordId, new SavedGameCommit(opening.Revision, "", record.timestamp, data));
        committed.EnsureSuccessStatusCode();
    }

    /// <summary>
    /// Plays on until the server's copy of a record meets a condition. Each look counts against the player's rate, as the
    /// game's own requests do: it looks in the next frame, then after twice as long each time, by the game's clock, on
    /// which the server counts the rate, until it looks once a second; or at the pause that a test gives. A long wait
    /// then takes a twelfth of the player's requests, and leaves the game's own the rest.
    /// </summary>
    public static CloudSaveDataFlarn Eventually(
        HeadlessEngine game, string recordId, Func<CloudSaveDataFlarn, bool> condition, TimeSpan? between = null)
    {
        TimeSpan pause = between ?? s_firstPause;
        CloudSaveDataFlarn? stored = null;
        DateTimeOffset? looked = null;
        game.WaitFor(() =>
        {
            DateTimeOffset now = game.Clock.GetUtcNow();
            if (looked is { } last && now >= last && now - last < pause)
            {
                return false;
            }

            if (looked is not null && between is null)
            {
                pause = TimeSpan.FromTicks(Math.Min(2 * pause.Ticks, s_lookEvery.Ticks));
            }

            looked = now;
            stored = StoredAsync(game, recordId).GetAwaiter().GetResult();
            return stored is not null && condition(stored);
        });
        return stored!;
    }

    /// <summary>
    /// Puts the device's cached copy of a record back to older text, once the cache holds the game's coins: the write of
    /// the latest save goes to the cache on the thread pool, and one that landed after this would undo it.
    /// </summary>
    public static void PutCacheBack(HeadlessEngine game, string cached, string older)
    {
        game.WaitFor(() => CloudSaveDataFlarn.FromSaveFormat(File.ReadAllText(cached))?.GetCoins() == RizorIviz.Game.Inventory.TotalCoins);
        File.WriteAllText(cached, older);
    }

    public void Dispose()
    {
        Stop();
        m_data.Dispose();
    }
}
