using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// One player at a real player's pace: arrives (an account, a sign-in, the league), then plays runs, posting each run's
/// experience, a best now and then, and looking at the league table. It keeps what the server accepted, to check.
/// </summary>
internal sealed class SimulatedPlayer(int index, HttpClient http, LoadStats stats, double pace)
{
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);
    private static readonly string s_salt = LeagueCatalogue.Load().ChecksumSalt;

    private readonly Random m_random = new(index);
    private NewAccount? m_account;
    private string m_platformToken = "";
    private string m_leagueToken = "";
    private int m_generation;
    private int m_runs;
    private readonly List<PendingRun> m_pending = [];

    public string LeagueUser { get; private set; } = "";

    /// <summary>The experience of every run that the server said it took.</summary>
    public long AcceptedXp { get; private set; }

    public bool HasArrived => LeagueUser.Length > 0;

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

    /// <summary>Whether the league holds exactly the experience that the server accepted from this player.</summary>
    public async Task<bool> CheckAsync(CancellationToken cancel)
    {
        for (int attempt = 0; attempt < 30 && m_pending.Count > 0; attempt++)
        {
            if (!await SendPendingAsync(cancel))
            {
                await Task.Delay(TimeSpan.FromSeconds(1), cancel);
            }
        }

        LeagueWire.Response? table = await LeagueAsync("league getTable", new { v = 1, req = "getTable", user = LeagueUser, token = m_leagueToken }, cancel);
        LeagueWire.LeagueTableRow? own = table?.Table?.Rows.FirstOrDefault(row => row.Id == LeagueUser);
        return own is not null && own.Xp == AcceptedXp;
    }

    private async Task<bool> ArriveAsync(CancellationToken cancel)
    {
        using HttpResponseMessage? made = await SendAsync("platform account", new HttpRequestMessage(HttpMethod.Post, "platform/accounts"), cancel);
        if (made is null)
        {
            return false;
        }

        m_account = await made.Content.ReadFromJsonAsync<NewAccount>(s_json, cancel);
        if (!await SignInAsync(cancel) || await AuthCodeAsync(cancel) is not { } code)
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
        return true;
    }

    private async Task EndRunAsync(CancellationToken cancel)
    {
        m_runs++;
        int score = 10 + m_random.Next(290);
        int generation = ++m_generation;
        ulong checksum = LeagueRules.Checksum(LeagueRules.RUN_EVENT, score, 0, generation, s_salt);
        m_pending.Add(new PendingRun(score, new { eventType = LeagueRules.RUN_EVENT, scoreValue = score, serverOffset = 0, generation, checksum }));
        await SendPendingAsync(cancel);

        if (m_runs % 3 == 0)
        {
            var submit = new HttpRequestMessage(HttpMethod.Post, "platform/leaderboards/distance/scores")
            {
                Content = JsonContent.Create(new ScoreRequest(score, 0), options: s_json),
            };
            submit.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_platformToken);
            using HttpResponseMessage? _ = await SendAsync("platform score", submit, cancel);
        }

        if (m_runs % 2 == 0)
        {
            await LeagueAsync("league getTable", new { v = 1, req = "getTable", user = LeagueUser, token = m_leagueToken }, cancel);
        }

        if (m_runs % 10 == 0)
        {
            await LeagueAsync("league updateProfile", new
            {
                v = 1,
                req = "updateProfile",
                user = LeagueUser,
                token = m_leagueToken,
                profile = new { displayName = $"Load {index}", flag = "FR", customData = """{"v":1}""", lang = "en" },
            }, cancel);
        }
    }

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
            xpEvents = m_pending.Select(run => run.Event).ToArray(),
        };
        if (await LeagueAsync("league addXp", body, cancel) is null)
        {
            return false;
        }

        AcceptedXp += m_pending.Sum(run => run.Score);
        m_pending.Clear();
        return true;
    }

    private async Task<bool> SignInAsync(CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/signin")
        {
            Content = JsonContent.Create(new SignInRequest($"Load {index}", false), options: s_json),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue(
            "Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(m_account!.PlayerId + ":" + m_account.Secret)));
        using HttpResponseMessage? response = await SendAsync("platform signin", request, cancel);
        if (response is null)
        {
            return false;
        }

        m_platformToken = (await response.Content.ReadFromJsonAsync<SignInAnswer>(s_json, cancel))!.Token;
        return true;
    }

    private async Task<string?> AuthCodeAsync(CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/authcode");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_platformToken);
        using HttpResponseMessage? response = await SendAsync("platform authcode", request, cancel);
        return response is null ? null : (await response.Content.ReadFromJsonAsync<AuthCodeAnswer>(s_json, cancel))!.Code;
    }

    private async Task<LeagueWire.Response?> LeagueAsync(string kind, object body, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "league") { Content = JsonContent.Create(body, options: s_json) };
        using HttpResponseMessage? response = await SendAsync(kind, request, cancel);
        return response is null ? null : await response.Content.ReadFromJsonAsync<LeagueWire.Response>(s_json, cancel);
    }

    /// <summary>Sends and times one request; null, and an error counted, unless it succeeded.</summary>
    private async Task<HttpResponseMessage?> SendAsync(string kind, HttpRequestMessage request, CancellationToken cancel)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            HttpResponseMessage response = await http.SendAsync(request, cancel);
            stats.Record(kind, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (response.StatusCode == HttpStatusCode.OK || response.StatusCode == HttpStatusCode.Created)
            {
                return response;
            }

            stats.Fail(kind, $"{(int)response.StatusCode}");
            response.Dispose();
            return null;
        }
        catch (HttpRequestException)
        {
            stats.Unavailable(kind);
            return null;
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            stats.Unavailable(kind);
            return null;
        }
    }

    private sealed record PendingRun(int Score, object Event);
}
