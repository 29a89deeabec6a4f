using System.Net.Http.Json;
using RizorIviz.Server;

namespace RizorIviz.Dev;

internal sealed partial class SimulatedPlayer
{
    /// <summary>
    /// Sends what waits, looks at the table once more (so that a week that ended since is delivered now), and reads
    /// the saved game back. The table's experience is held against the runs only in a week that did not roll over.
    /// </summary>
    public async Task<PlayerCheck> CheckAsync(CancellationToken cancel)
    {
        for (int attempt = 0; attempt < 30 && m_pending.Count > 0; attempt++)
        {
            if (!await SendPendingAsync(cancel))
            {
                await Task.Delay(TimeSpan.FromSeconds(1), cancel);
            }
        }

        LeagueWire.Response? table = await GetTableAsync(cancel);
        LeagueWire.LeagueTableRow? own = table?.Table?.Rows.FirstOrDefault(row => row.Id == LeagueUser);
        WeekRolledOver = table?.Table?.EndTime != m_firstWeekEnd;
        bool xpHeld = m_pending.Count == 0 && own is not null && (WeekRolledOver || own.Xp == AcceptedXp);

        bool saveHeld = true;
        if (CommittedSave is not null || m_unansweredSaves.Count > 0)
        {
            using HttpResponseMessage? read = await client.SendAsync("cloud read", HttpMethod.Get, $"platform/savedgames/{SAVED_GAME}", null, true, cancel);
            string? data = read is null ? null : (await read.Content.ReadFromJsonAsync<SavedGameData>(LoadClient.Json, cancel))?.Data;
            // A commit whose answer was lost may or may not have been made; any of them, or the last one answered, may be there.
            saveHeld = data is not null && (data == CommittedSave || m_unansweredSaves.Contains(data) || (CommittedSave is null && data.Length == 0));
        }

        return new PlayerCheck(xpHeld, saveHeld, CommittedSave is not null);
    }
}

/// <summary>What one player found at the end: the league's experience, and the saved game readable as committed.</summary>
internal sealed record PlayerCheck(bool ExperienceHeld, bool SaveHeld, bool Saved);
