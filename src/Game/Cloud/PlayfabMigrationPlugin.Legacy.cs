/*
 * Finds the old version's saved game by name and feeds its accounts to the same queue that the
 * rest of the plugin works through. Each step runs in the callback of the one before: fetch the
 * list, open the game, read its bytes, decode and parse them, then queue. A failure at any step
 * logs and ends the chain with nothing queued.
 */
using System.Text;

namespace RizorIviz;

public sealed partial class PlayfabMigrationPlugin
{
    /// <summary>
    /// Little-endian UTF-16, two bytes to a character, so "{" is 7B 00; reading the bytes as UTF-8
    /// would put a NUL after each such letter and the JSON would not parse.
    /// </summary>
    private static readonly Encoding s_savedGameText = new UnicodeEncoding(bigEndian: false, byteOrderMark: false);

    /// <summary>Once, on cloud save's first sync: the accounts that an older version kept in its single saved game.</summary>
    private void SyncLegacySavedGame()
    {
        if (Client is not { } client)
        {
            return;
        }

        client.FetchSavedGames((status, games) =>
        {
            if (status != SavedGameStatus.SUCCESS)
            {
                // The status changes only the wording of the log; every one but SUCCESS stops
                // here.
                string outcome = status is SavedGameStatus.TIMEOUT or SavedGameStatus.AUTH_ERROR ? "non critial error" : "error status";
                Logging.LogWarning($"{NAME}: OnSaveGamesFetched returned with {outcome} {status}");
                return;
            }

            foreach (PlatformWire.SavedGame game in games)
            {
                if (string.Equals(game.name, CloudSaveDataFlarn.LECACY_GPGS_SNAPSHOT_NAME, StringComparison.OrdinalIgnoreCase))
                {
                    ReadLegacySavedGame(client, game.name);
                }
            }
        });
    }

    private void ReadLegacySavedGame(PlatformClient client, string name)
    {
        client.OpenSavedGame(name, PlatformClient.MOST_RECENT, (opened, game) =>
        {
            if (opened != SavedGameStatus.SUCCESS || game is null)
            {
                Logging.LogWarning("PlayfabMigrationPlugin: failed to open file with key " + name);
                return;
            }

            client.ReadSavedGame(game, (read, bytes) =>
            {
                if (read != SavedGameStatus.SUCCESS || bytes is null)
                {
                    Logging.LogWarning("PlayfabMigrationPlugin: Error reading game data: " + read);
                    return;
                }

                QueueLegacyAccounts(s_savedGameText.GetString(bytes));
            });
        });
    }

    private void QueueLegacyAccounts(string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        // Only the accounts are taken from the parsed save; its characters, themes and
        // doneLegacySync play no part.
        if (text.ToObjectFromJsonRecord<LegacySaveDataJSON>() is not { accounts: { } accounts })
        {
            Logging.LogIfDebug("PlayfabMigrationPlugin: no valid saveInfo found, sipping");
            return;
        }

        if (accounts.records is not { Count: > 0 } records)
        {
            Logging.LogIfDebug("PlayfabMigrationPlugin: playfab cloud info didn't have any records. Skipping");
            return;
        }

        // Sorted before queueing, as the queue's order is the order in which accounts move.
        CloudAccountRecords.SortRecords(records);
        Queue(records);
        // Does nothing while another account is moving; Finish then goes on to the ones added
        // here.
        MigrateNextRecord();
    }
}
