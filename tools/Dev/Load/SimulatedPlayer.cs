using System.Net.Http.Json;
using System.Text.Json;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// One player at a real player's pace: arrives (an account, a sign-in, the league, the day's news), then plays runs,
/// posting each run's experience, a best now and then, a daily attempt now and then, and saving the game to the
/// server. It keeps what the server accepted and what it handed over, to check afterwards. A player that only runs
/// posts each run's experience and nothing else.
/// </summary>
internal sealed partial class SimulatedPlayer(int index, LoadClient client, double pace, bool runsOnly)
{
    private const string SAVED_GAME = "progress";
    private static readonly string s_salt = LeagueCatalogue.Load().ChecksumSalt;

    private readonly Random m_random = new(index);
    private readonly List<PendingRun> m_pending = [];
    private readonly HashSet<long> m_weeksSeen = [];
    private readonly HashSet<string> m_giftsSeen = [];
    private string m_leagueToken = "";
    private int m_generation;
    private int m_runs;
    private int m_saves;

    public string LeagueUser { get; private set; } = "";

    /// <summary>The experience of every run that the server said it took, and how many runs.</summary>
    public long AcceptedXp { get; private set; }

    public int AcceptedRuns { get; private set; }

    /// <summary>Weekly results, and gifts, that came more than once.</summary>
    public int Doubled { get; private set; }

    public int ResultsSeen => m_weeksSeen.Count;

    /// <summary>As the game tells the server in each request: the end of the latest week whose result it holds, or -1.</summary>
    private long ResultTaken => m_weeksSeen.Count == 0 ? -1 : m_weeksSeen.Max();

    public int GiftsSeen => m_giftsSeen.Count;

    /// <summary>The saved game as last committed with an answer of 200, and those sent since whose answers were lost.</summary>
    public string? CommittedSave { get; private set; }

    private readonly List<string> m_unansweredSaves = [];

    public bool HasArrived => LeagueUser.Length > 0;

    /// <summary>Whether the player's week ended while it played, as the last look at its table told.</summary>
    public bool WeekRolledOver { get; private set; }

    private long m_firstWeekEnd;

    public async Task PlayAsync(TimeSpan arrival, CancellationToken stop)
    {
        try
        {
            // Only the waits end early: a request once sent is seen through, so that what the server took is known.
            await Task.Delay(arrival, stop);
            if (!await ArriveAsync(CancellationToken.None))
            {
                return;
            }

            while (!stop.IsCancellationRequested)
            {
                // A run lasts from half a minute to a minute and a half, and the next starts a few seconds later.
                await Task.Delay(TimeSpan.FromSeconds((30 + m_random.NextDouble() * 60) / pace), stop);
                await EndRunAsync(CancellationToken.None);
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
    }

    private async Task<bool> ArriveAsync(CancellationToken cancel)
    {
        if (!await client.SignUpAsync($"Load {index}", cancel) || await client.AuthCodeAsync(cancel) is not { } code)
        {
            return false;
        }

        LeagueWire.Response? registered = await LeagueAsync("league register", new
        {
            v = 1,
            req = "register",
            clientAuthInfo = new { provider = "ZODIDIRA", data = JsonSerializer.Serialize(new { token = code }) },
            profile = new { displayName = $"Load {index}", flag = "GB", customData = """{"v":1}""", lang = "en" },
            appVer = 600,
        }, cancel);
        if (registered?.User is null)
        {
            return false;
        }

        LeagueUser = registered.User.Id;
        m_leagueToken = registered.Token ?? "";
        m_firstWeekEnd = registered.Table?.EndTime ?? 0;
        await FetchAsync(cancel);
        return true;
    }

    private async Task EndRunAsync(CancellationToken cancel)
    {
        m_runs++;
        bool daily = !runsOnly && m_runs % 4 == 0;
        if (daily)
        {
            await client.PostAsync("daily info", "daily/info/rizoriviz", DailyBody(0), signedIn: false, cancel);
        }

        int score = 10 + m_random.Next(290);
        int generation = ++m_generation;
        ulong checksum = LeagueRules.Checksum(LeagueRules.RUN_EVENT, score, 0, generation, s_salt);
        m_pending.Add(new PendingRun(score, new { eventType = LeagueRules.RUN_EVENT, scoreValue = score, serverOffset = 0, generation, checksum }));
        await SendPendingAsync(cancel);
        if (runsOnly)
        {
            return;
        }

        if (daily)
        {
            // A time of 20 to 59 seconds, shifted past the character and hat that the game packs below it.
            long encoded = (20_000L + m_random.Next(39_000)) << 12 | 3;
            await client.PostAsync("daily score", "daily/score/rizoriviz", DailyBody(encoded), signedIn: true, cancel);
        }

        if (m_runs % 3 == 0)
        {
            await client.PostAsync("platform score", "platform/leaderboards/distance/scores", new ScoreRequest(score, 0), signedIn: true, cancel);
        }

        if (m_runs % 2 == 0)
        {
            await GetTableAsync(cancel);
            await SaveAsync(cancel);
        }

        if (m_runs % 10 == 0)
        {
            await LeagueAsync("league updateProfile", new
            {
                v = 1,
                req = "updateProfile",
                user = LeagueUser,
                token = m_leagueToken,
                resultTaken = ResultTaken,
                profile = new { displayName = $"Load {index}", flag = "FR", customData = """{"v":1}""", lang = "en" },
            }, cancel);
        }

        if (m_runs % 20 == 0)
        {
            await FetchAsync(cancel);
        }
    }

    private DailyRequest DailyBody(long encoded) => new(client.PlayerId, encoded, 0, m_random.Next(3));

    /// <summary>
    /// Sends every run not yet confirmed, as the game sends its cache: a run whose answer was lost goes again with its
    /// generation, which the server takes once, so only a 200 says that the server holds it.
    /// </summary>
    private async Task<bool> SendPendingAsync(CancellationToken cancel)
    {
        var body = new
        {
            v = 1,
            req = "addXp",
            user = LeagueUser,
            token = m_leagueToken,
            resultTaken = ResultTaken,
            xpEvents = m_pending.Select(run => run.Event).ToArray(),
        };
        if (await LeagueAsync("league addXp", body, cancel) is null)
        {
            return false;
        }

        AcceptedXp += m_pending.Sum(run => run.Score);
        AcceptedRuns += m_pending.Count;
        m_pending.Clear();
        return true;
    }

    private Task<LeagueWire.Response?> GetTableAsync(CancellationToken cancel) =>
        LeagueAsync("league getTable", new { v = 1, req = "getTable", user = LeagueUser, token = m_leagueToken, resultTaken = ResultTaken }, cancel);

    /// <summary>Opens the saved game for its latest revision, and commits new bytes against it.</summary>
    private async Task SaveAsync(CancellationToken cancel)
    {
        using HttpResponseMessage? opened = await client.SendAsync(
            "cloud open", HttpMethod.Post, $"platform/savedgames/{SAVED_GAME}/open", new SavedGameOpenRequest("mostRecent"), true, cancel);
        if (opened is null || await opened.Content.ReadFromJsonAsync<SavedGameInfo>(LoadClient.Json, cancel) is not { } info)
        {
            return;
        }

        string data = SaveBytes(++m_saves);
        var commit = new SavedGameCommit(info.Revision, $"Load {index}, run {m_runs}", info.ModifiedAt + 1, data);
        m_unansweredSaves.Add(data);
        using HttpResponseMessage? committed = await client.SendAsync(
            "cloud commit", HttpMethod.Put, $"platform/savedgames/{SAVED_GAME}", commit, true, cancel);
        if (committed is not null)
        {
            CommittedSave = data;
            m_unansweredSaves.Clear();
        }
    }

    /// <summary>A saved game of about two kilobytes, different for every player and every save.</summary>
    private string SaveBytes(int save)
    {
        byte[] bytes = new byte[2_048];
        new Random(index * 7_919 + save).NextBytes(bytes);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The day's news and events, and a gift for whoever has not had it.</summary>
    private async Task FetchAsync(CancellationToken cancel)
    {
        var request = new FetchRequest(new ClientSelection(["lang", "appVer"], ["en", "600"]), ["news", "events", "gifts", "calendar"]);
        using HttpResponseMessage? response = await client.SendAsync("live fetch", HttpMethod.Post, "fetch/rizoriviz", request, true, cancel);
        if (response is not null && await response.Content.ReadFromJsonAsync<FetchResponse>(LoadClient.Json, cancel) is { } answer)
        {
            foreach (DataItem gift in answer.Items.Where(item => item.DataType == "gifts"))
            {
                string id = JsonDocument.Parse(gift.Data).RootElement.TryGetProperty("ItemId", out JsonElement found) ? found.ToString() : gift.Data;
                if (!m_giftsSeen.Add(id))
                {
                    Doubled++;
                }
            }
        }
    }

    private async Task<LeagueWire.Response?> LeagueAsync(string kind, object body, CancellationToken cancel)
    {
        using HttpResponseMessage? response = await client.SendAsync(kind, HttpMethod.Post, "league", body, false, cancel);
        if (response is null || await response.Content.ReadFromJsonAsync<LeagueWire.Response>(LoadClient.Json, cancel) is not { } answer)
        {
            return null;
        }

        foreach (LeagueWire.LeagueResultData result in answer.Results)
        {
            if (!m_weeksSeen.Add(result.FinalTable.EndTime))
            {
                Doubled++;
            }
        }

        return answer;
    }

    private sealed record PendingRun(int Score, object Event);
}
