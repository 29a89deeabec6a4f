using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using KVT;
using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>
/// Kills the game, again and again, while it commits its cloud record, and checks after each kill that the server holds
/// a whole record that the game wrote (the old one or a new one, never a mix of two), and that the next start of the
/// game uploads what the server missed.
/// </summary>
public sealed class CommitKills(Func<string[], ProcessStartInfo> childStart, Action<string> log)
{
    private static readonly TimeSpan s_childPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan s_betweenStarts = TimeSpan.FromHours(1);

    /// <summary>Answers the number of kills after which every check held; throws at the first that did not.</summary>
    public async Task<int> RunAsync(int kills, int seed)
    {
        using var folder = new TempFolder();
        string serverFolder = Directory.CreateDirectory(Path.Combine(folder.Path, "account")).FullName;
        string dataFolder = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        await using GameServer server = await GameServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(folder.Path, "server"),
            Log = _ => { },

            // The games commit as fast as their frames go, one player in several processes at once, far beyond a
            // player's pace; the limit counts them all as the one player they are.
            RequestsPerWindow = int.MaxValue,
        });
        var random = new Random(seed);
        HashSet<int> written = [];

        // Each start's clock begins after the last one's ended, as a device's clock goes on; the games' clocks run
        // faster than the wall's while they step.
        DateTimeOffset now = DateTimeOffset.UtcNow;
        for (int kill = 1; kill <= kills; kill++)
        {
            now += s_betweenStarts;
            (string record, List<int> announced) = KillWhileCommitting(server.Address, serverFolder, dataFolder, random, now);
            written.UnionWith(announced);
            CloudSaveDataFlarn? stored = await StoredAsync(server.Address, serverFolder, record);
            if (stored is not null && (!stored.IsValidSave() || !written.Contains(stored.GetCoins())))
            {
                throw new InvalidOperationException($"Kill {kill}: the server holds a record the game never wrote ({stored.GetCoins()} coins)");
            }

            int cached = Cached(dataFolder, record);
            now += s_betweenStarts;
            int after = await StartAgainAsync(server.Address, serverFolder, dataFolder, record, cached, now);
            if (stored is not null && after < stored.GetCoins())
            {
                throw new InvalidOperationException($"Kill {kill}: the next start put {after} coins over the server's {stored.GetCoins()}");
            }

            written.Add(after);
            log($"kill {kill}: the server held {(stored is null ? "nothing" : stored.GetCoins() + " coins")}, "
                + $"the device's cache {cached}; the next start settled the two and quit with {after} on the server");
        }

        return kills;
    }

    private (string Record, List<int> Announced) KillWhileCommitting(
        Uri server, string serverFolder, string dataFolder, Random random, DateTimeOffset now)
    {
        ProcessStartInfo start = childStart(
        [
            "--server", server.ToString(), "--server-data", serverFolder, "--data-dir", dataFolder,
            "--now", now.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
        ]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using Process child = Process.Start(start)!;
        List<int> announced = [];
        string? record = null;
        int aimAt = random.Next(2, 8);
        var aimed = new ManualResetEventSlim();
        var recordKnown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(CommitKillChild.RECORD_MARK, StringComparison.Ordinal) == true)
            {
                record = line.Data[CommitKillChild.RECORD_MARK.Length..];
                recordKnown.TrySetResult();
            }
            else if (line.Data?.StartsWith(CommitKillChild.COINS_MARK, StringComparison.Ordinal) == true)
            {
                lock (announced)
                {
                    announced.Add(int.Parse(line.Data[CommitKillChild.COINS_MARK.Length..], System.Globalization.CultureInfo.InvariantCulture));
                    if (announced.Count >= aimAt)
                    {
                        aimed.Set();
                    }
                }
            }
        };
        child.ErrorDataReceived += (_, line) =>
        {
            if (!string.IsNullOrEmpty(line.Data))
            {
                log(line.Data);
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (Task.WaitAny([recordKnown.Task, child.WaitForExitAsync()], s_childPatience) != 0)
        {
            child.Kill();
            throw new InvalidOperationException("The game did not start saving");
        }

        // At a moment picked at random within a few uploads of the aimed one's start: before its cache write, while it
        // opens, or while it commits. The moment is what the kills vary, so it is the machine's time and not an event.
        aimed.Wait(s_childPatience);
        Thread.Sleep(random.Next(0, 25));
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (announced)
        {
            return (record!, [.. announced]);
        }
    }

    /// <summary>The coins of the record as the device last cached it.</summary>
    private static int Cached(string dataFolder, string record)
    {
        string path = Path.Combine(dataFolder, CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_NAME,
            record + CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_EXTENSION);
        return CloudSaveDataFlarn.FromSaveFormat(File.ReadAllText(path))?.GetCoins()
            ?? throw new InvalidOperationException("The device's cached record cannot be read");
    }

    /// <summary>
    /// Starts the game once more. Its cached copy, when the server's differs, must settle with it and the settled copy
    /// be written to the server: the later of the two, which in these games that only gain coins is the one with more,
    /// whether the kill came before the upload's landing or between that and the cache's write. After that the game's
    /// own saves go on from its local progress. Answers the coins the server holds once the game has quit, which must be
    /// a whole record.
    /// </summary>
    private static async Task<int> StartAgainAsync(
        Uri server, string serverFolder, string dataFolder, string record, int cached, DateTimeOffset now)
    {
        int before = (await StoredAsync(server, serverFolder, record))?.GetCoins() ?? -1;
        var game = new HeadlessGame(new HeadlessOptions
        {
            Now = now,
            Server = HeadlessServer.Remote,
            ServerAddress = server,
            ServerFolder = serverFolder,
            DataFolder = dataFolder,
        });
        using (game)
        {
            game.StepUntil(() => GameKVT.InstanceKVT is not null);
            List<int> written = [];
            GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveDataSaved, (_, _, args) =>
            {
                if (args is CloudSaveDataArgs { cloudSave: CloudSaveDataFlarn saved } && saved.recordId == record)
                {
                    written.Add(saved.GetCoins());
                }
            });
            game.StepToTitle();
            CloudSaveFeature cloud = GameKVT.GetFeature<CloudSaveFeature>()!;
            int later = Math.Max(before, cached);
            game.WaitFor(() => Game.GameServices.IsLoggedIn() && cloud.HasSynced && (before == cached || written.Contains(later)),
                $"the start's sync and, with {before} coins on the server and {cached} in the cache, the settled {later} written");
            game.Quit();
        }

        CloudSaveDataFlarn stored = await StoredAsync(server, serverFolder, record)
            ?? throw new InvalidOperationException("The server lost the record");
        return stored.IsValidSave() ? stored.GetCoins() : throw new InvalidOperationException("The server holds a broken record");
    }

    private static async Task<CloudSaveDataFlarn?> StoredAsync(Uri server, string serverFolder, string record)
    {
        PlatformAccount account = GameServerLink.LoadAccount(serverFolder)!;
        using var http = new HttpClient { BaseAddress = server };
        var signIn = new HttpRequestMessage(HttpMethod.Post, "platform/signin") { Content = JsonContent.Create(new { underage = false }) };
        signIn.Headers.Authorization = new AuthenticationHeaderValue(
            "Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(account.PlayerId + ":" + account.Secret)));
        SignInAnswer answer = (await (await http.SendAsync(signIn)).EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SignInAnswer>())!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", answer.Token);
        HttpResponseMessage read = await http.GetAsync("platform/savedgames/" + record);
        if (!read.IsSuccessStatusCode)
        {
            return null;
        }

        SavedGameData data = (await read.Content.ReadFromJsonAsync<SavedGameData>())!;
        return data.Data.Length == 0 ? null : CloudSaveDataFlarn.FromSaveFormat(Encoding.Unicode.GetString(Convert.FromBase64String(data.Data)));
    }
}
