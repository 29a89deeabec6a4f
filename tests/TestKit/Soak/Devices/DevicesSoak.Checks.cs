using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using RizorIviz.Server;

namespace RizorIviz.TestKit;

public sealed partial class DevicesSoak
{
    /// <summary>
    /// With the server in reach and every answer let through, each device ends its run and fetches, twice round, so that
    /// every device has settled with what all the others saved (one left signed out by its start is started again); then the server's copy must hold all the ledger counts,
    /// and each device what the server holds.
    /// </summary>
    private async Task RoundAsync(string when)
    {
        SetDown(false);
        m_downFor = 0;
        Array.Clear(m_loseCommits);
        Array.Clear(m_slowAnswers);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int device = 0; device < m_devices.Length; device++)
            {
                // A start that found its server out of reach stays signed out until the next start.
                if (!m_last[device].Online)
                {
                    Remember(Quit(device));
                }

                Remember(Step(device, "end"));
                Remember(Step(device, "away 1"));
            }
        }

        await CheckAsync(when, devicesToo: true);
    }

    private async Task CheckAsync(string when, bool devicesToo)
    {
        CloudSaveDataFlarn stored = await StoredAsync() ?? throw Failure($"{when}: the server holds no record {m_record}");
        string[] characters = [.. stored.inventory?.characters.Select(entry => entry.id) ?? []];
        string[] claimed = [.. stored.achievementManagerState?.Achievements.Where(entry => entry.prizeClaimed).Select(entry => entry.ID) ?? []];
        int best = stored.gameSave?.bestScore ?? 0;
        string held = $"The server holds {stored.GetCoins()} coins, best {best}, league '{stored.leagueId}', "
            + $"daily stars {stored.dailyChallenge?.dailyTotalStars ?? 0}, "
            + $"characters {string.Join(", ", characters.Order())}; claimed {string.Join(", ", claimed.Order())}";
        List<string> faults = [];
        int coins = stored.GetCoins();
        // Two devices may spend the same coins before they meet: the debt stays in the record, and its balance shows none.
        int owed = Math.Max(m_ledger.Coins, 0);
        if (coins != owed)
        {
            faults.Add($"coins {(coins > owed ? "doubled" : "lost")}: the server holds {coins} where the ledger "
                + $"counts {m_ledger.Coins} ({coins - owed:+#;-#})");
        }

        AddMissing(faults, "characters", m_ledger.Characters, characters);
        AddMissing(faults, "achievements claimed", m_ledger.Claimed, claimed);
        if (best != m_ledger.Best)
        {
            faults.Add($"the best is {best} where the highest reached is {m_ledger.Best}");
        }

        int stars = stored.dailyChallenge?.dailyTotalStars ?? 0;
        if (stars != m_ledger.Stars)
        {
            faults.Add($"the daily challenge's stars are {stars} where {m_ledger.Stars} are due, one for each day finished");
        }

        long wheel = stored.offers?.lastWheelUpdateTime ?? 0;
        if (wheel < m_ledger.WheelSpun)
        {
            faults.Add($"the wheel's last spin went back from {Moment(m_ledger.WheelSpun)} to {Moment(wheel)}, so it is offered again");
        }

        if (m_ledger.League.Length > 0 && stored.leagueId != m_ledger.League)
        {
            faults.Add($"the league entry is '{stored.leagueId}' where '{m_ledger.League}' joined");
        }

        for (int device = 0; devicesToo && device < m_devices.Length; device++)
        {
            DeviceReport last = m_last[device];
            if ((last.Record, last.Coins) != (m_record, coins))
            {
                faults.Add($"device {device + 1} holds {last.Coins} coins of {last.Record} after settling, the server {coins}");
            }
        }

        if (faults.Count > 0)
        {
            throw Failure($"{when}: {string.Join("; ", faults)}\n{held}");
        }

        Remember($"checked {when}: {held}");
        m_totals = m_totals with { Checks = m_totals.Checks + 1 };
    }

    private static string Moment(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    private static void AddMissing(List<string> faults, string what, IEnumerable<string> earned, string[] held)
    {
        string[] missing = [.. earned.Except(held).Order()];
        if (missing.Length > 0)
        {
            faults.Add($"{what} missing: {string.Join(", ", missing)}");
        }
    }

    /// <summary>The server's copy of the record, read straight from the server as the account; null if it holds none.</summary>
    private async Task<CloudSaveDataFlarn?> StoredAsync()
    {
        PlatformAccount account = GameServerLink.LoadAccount(Account)!;
        using var http = new HttpClient { BaseAddress = m_server!.Address };
        var signIn = new HttpRequestMessage(HttpMethod.Post, "platform/signin") { Content = JsonContent.Create(new { underage = false }) };
        signIn.Headers.Authorization = new AuthenticationHeaderValue(
            "Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(account.PlayerId + ":" + account.Secret)));
        SignInAnswer answer = (await (await http.SendAsync(signIn)).EnsureSuccessStatusCode().Content.ReadFromJsonAsync<SignInAnswer>())!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", answer.Token);
        HttpResponseMessage read = await http.GetAsync("platform/savedgames/" + m_record);
        if (!read.IsSuccessStatusCode)
        {
            return null;
        }

        SavedGameData data = (await read.Content.ReadFromJsonAsync<SavedGameData>())!;
        return data.Data.Length == 0 ? null : CloudSaveDataFlarn.FromSaveFormat(Encoding.Unicode.GetString(Convert.FromBase64String(data.Data)));
    }

    private SoakFailure Failure(string fault, Exception? cause = null) => new(
        $"The soak of {m_options.Devices} devices, seed {m_options.Seed}, failed: {fault}\nThe ledger:\n  {m_ledger}\n"
        + $"The last actions:\n  {string.Join("\n  ", m_recent)}\nRepeat it: {m_options.Command}",
        cause);
}
