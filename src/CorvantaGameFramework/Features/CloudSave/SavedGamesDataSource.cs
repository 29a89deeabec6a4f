using System.Text;

namespace KVT;

/// <summary>
/// Cloud records as the platform's saved games: fetched as a list, then opened, read and committed one by one. The
/// text travels as UTF-16 little-endian bytes. One write of a record is out at a time, so that two of this device's own
/// never race each other; a later one waits, and only the latest waiting is sent. A write that the server turns away
/// for now, as it takes no more requests from the player for a while, is sent again a little later.
/// A write goes only over the revision that it was made on, the one that this device had last read or committed then:
/// when the saved game has moved on since, another device has saved into it, and writing now would put this device's
/// older copy over what that one earned. That holds for a write sent again later too, though this device may have read
/// the newer copy meanwhile.
/// </summary>
public sealed class SavedGamesDataSource(Func<PlatformClient?> client) : CloudSaveDataSource
{
    private const string NAME = nameof(SavedGamesDataSource);
    private const string PROVIDER = nameof(CloudSaveProviderDesktop);

    /// <summary>Seconds of the wall clock before a write that the server turned away is sent again.</summary>
    private const float RETRY_SECONDS = 2;

    private static readonly Encoding s_encoding = new UnicodeEncoding(bigEndian: false, byteOrderMark: false);

    private readonly Dictionary<string, Write?> m_writes = [];

    // The records whose write waits to be sent again, with the moment that it was put off.
    private readonly Dictionary<string, long> m_retries = [];
    private List<PlatformWire.SavedGame>? m_availableSaveGames;
    private PlatformWire.SavedGame? m_lastSavedRecord;

    public override void SyncData(Action<bool> onSyncResult)
    {
        if (client() is not { } platform)
        {
            Dispatcher.Post(() => onSyncResult(false));
            return;
        }

        platform.FetchSavedGames((status, games) =>
        {
            OnSaveGamesFetched(status, games);
            onSyncResult(status == SavedGameStatus.SUCCESS);
        });
    }

    public override bool HasWritesPending => m_writes.Count > 0;

    /// <summary>A write put off while the server took no more requests goes again once its wait is over.</summary>
    public override void SendWhatIsDue()
    {
        foreach ((string key, long since) in m_retries.Where(static retry => MachineTime.Since(retry.Value).TotalSeconds >= RETRY_SECONDS).ToList())
        {
            RetryNow(key, since);
        }
    }

    /// <summary>
    /// Lists the saved games and compares each one's revision with that of the last fetch, or of this device's own
    /// commit since: a revision that has moved on is another device's write.
    /// </summary>
    public override void HasChangedSinceSync(Action<bool?> onResult)
    {
        if (client() is not { } platform)
        {
            Dispatcher.Post(() => onResult(null));
            return;
        }

        platform.FetchSavedGames((status, games) =>
        {
            if (status != SavedGameStatus.SUCCESS)
            {
                onResult(null);
                return;
            }

            onResult(m_availableSaveGames is not { } known || known.Count != games.Count
                || games.Exists(game => known.Find(seen => seen.name == game.name)?.revision != game.revision));
        });
    }

    public override List<string> GetSaveGames() => m_availableSaveGames?.Select(game => game.name).ToList() ?? [];

    public override string? GetLastSavedRecordId() => m_lastSavedRecord?.name;

    public override void LoadSaveData(string key, Action<string?> onSaveLoaded)
    {
        if (string.IsNullOrEmpty(key))
        {
            onSaveLoaded(null);
            return;
        }

        OpenWithAction(key, (status, opened) =>
        {
            if (status != SavedGameStatus.SUCCESS || opened is null)
            {
                Logging.LogWarning($"{NAME}: Failed to {nameof(LoadSaveData)} with status {status}");
                onSaveLoaded(null);
                return;
            }

            client()!.ReadSavedGame(opened, (read, bytes) =>
            {
                if (read != SavedGameStatus.SUCCESS || bytes is null)
                {
                    Logging.LogWarning($"{NAME}: Error reading game data: {read}");
                    onSaveLoaded(null);
                    return;
                }

                string text = s_encoding.GetString(bytes);
                if (text.Length == 0)
                {
                    Logging.LogIfDebug($"{NAME}: the saved game {key} is empty. Probably no save there.");
                }
                else
                {
                    Logging.LogIfDebug($"{NAME}: onSaveLoaded triggered");
                }

                if (text.Length > 0)
                {
                    Merge.Read(key, opened.revision, text);
                }

                onSaveLoaded(text);
            });
        });
    }

    public override void SaveFile(string key, string data, string? description)
    {
        bool busy = m_writes.ContainsKey(key);
        // A description is one line in the platform's list.
        m_writes[key] = new Write(data, (description ?? "").ReplaceLineEndings(" "), KnownCopy(key));
        if (!busy)
        {
            WriteNext(key);
        }
        else if (m_retries.TryGetValue(key, out long since) && MachineTime.Since(since).TotalSeconds > RETRY_SECONDS)
        {
            // The timer of the retry went with the others at a restart of the game.
            RetryNow(key, since);
        }
    }

    public override void RemoveSaveData(string key)
    {
        if (m_availableSaveGames?.Find(game => game.name == key) is not { } known || client() is not { } platform)
        {
            return;
        }

        platform.DeleteSavedGame(key, status => Logging.LogIfDebug($"{NAME}: deleted {key}: {status}"));
        m_availableSaveGames.Remove(known);
    }

    private void OnSaveGamesFetched(SavedGameStatus status, List<PlatformWire.SavedGame> games)
    {
        m_availableSaveGames = null;
        if (status != SavedGameStatus.SUCCESS)
        {
            string outcome = status is SavedGameStatus.TIMEOUT or SavedGameStatus.AUTH_ERROR ? "non critial error" : "error status";
            Logging.LogWarning($"{PROVIDER}: {nameof(OnSaveGamesFetched)} returned with {outcome} {status}");
            return;
        }

        m_availableSaveGames = games;
        m_lastSavedRecord = null;
        Logging.LogIfDebug($"{PROVIDER}: Found {games.Count} save games");
        long latest = long.MinValue;
        for (int index = 0; index < games.Count; index++)
        {
            Logging.LogIfDebug($"{PROVIDER}: Found save {games[index].name} [{index}]");
            if (games[index].modifiedAt > latest)
            {
                latest = games[index].modifiedAt;
                m_lastSavedRecord = games[index];
            }
        }

        if (m_lastSavedRecord is not null)
        {
            Logging.LogIfDebug($"{PROVIDER}: Found last saved record {m_lastSavedRecord.name}");
        }
    }

    private void OpenWithAction(string key, Action<SavedGameStatus, PlatformWire.SavedGame?> action)
    {
        if (client() is not { } platform)
        {
            Logging.LogWarning("CloudSaveDataSource: failed to open file with key " + key);
            Dispatcher.Post(() => action(SavedGameStatus.AUTH_ERROR, null));
            return;
        }

        platform.OpenSavedGame(key, PlatformClient.MOST_RECENT, (status, opened) =>
        {
            // A server that takes no more requests from the player for now is asked again shortly: no fault of the save.
            if (status == SavedGameStatus.BUSY)
            {
                Logging.LogIfDebug("CloudSaveDataSource: the server is busy; the file with key " + key + " is opened again shortly");
            }
            else if (status != SavedGameStatus.SUCCESS)
            {
                Logging.LogWarning("CloudSaveDataSource: failed to open file with key " + key);
            }

            action(status, opened);
        });
    }

    /// <summary>Sends the latest waiting write of a record, and then any that came while it was out.</summary>
    private void WriteNext(string key)
    {
        if (m_writes.GetValueOrDefault(key) is not { } write)
        {
            m_writes.Remove(key);
            return;
        }

        m_writes[key] = null;
        OpenWithAction(key, (status, opened) =>
        {
            if (status == SavedGameStatus.BUSY)
            {
                RetryLater(key, write);
                return;
            }

            if (status != SavedGameStatus.SUCCESS || opened is null)
            {
                WriteNext(key);
                return;
            }

            if (HasMovedOn(write, opened))
            {
                RefuseChangedElsewhere(key, write);
                return;
            }

            Logging.LogIfDebug("Saving to " + opened.name);

            // Kept before it goes: should its answer be lost, the copy read back later is known for this device's own.
            Merge.Sending(key, write.Data, () => Commit(key, write, opened));
        });
    }

    /// <summary>Commits a write that the record's file holds, and goes on with the next.</summary>
    private void Commit(string key, Write write, PlatformWire.SavedGame opened)
    {
        // Signed out while the file was written: it never went.
        if (client() is not { } platform)
        {
            Merge.Refused(key, write.Data);
            WriteNext(key);
            return;
        }

        long now = GameKVT.TimeManager.NowSystem.ToJsMillis();
        platform.CommitSavedGame(opened, s_encoding.GetBytes(write.Data), write.Description, now, (committed, answer) =>
        {
            // Another device committed between the open and this commit.
            if (committed == SavedGameStatus.CONFLICT)
            {
                Merge.Refused(key, write.Data);
                RefuseChangedElsewhere(key, write);
                return;
            }

            if (committed == SavedGameStatus.SUCCESS)
            {
                Logging.LogIfDebug("Game " + write.Description + " written");
                if (answer is not null)
                {
                    Merge.Answered(key, answer.revision, write.Data);
                    KeepListed(key, answer);
                }

                // One made while this was out, on the same copy, holds this one's progress too: it goes on from here.
                if (m_writes.GetValueOrDefault(key) is { } next && next.Base?.Revision == write.Base?.Revision)
                {
                    m_writes[key] = next with { Base = KnownCopy(key) };
                }
            }
            else if (committed is SavedGameStatus.BUSY or SavedGameStatus.BAD_INPUT or SavedGameStatus.AUTH_ERROR)
            {
                // Answered, and not taken: it never landed.
                Merge.Refused(key, write.Data);
            }

            if (committed is not (SavedGameStatus.SUCCESS or SavedGameStatus.BUSY))
            {
                Logging.LogWarning("Error saving game: " + committed);
            }

            if (committed == SavedGameStatus.BUSY)
            {
                RetryLater(key, write);
                return;
            }

            WriteNext(key);
        });
    }

    /// <summary>A commit of this device's own is no change made elsewhere: the list of the last fetch takes it in.</summary>
    private void KeepListed(string key, PlatformWire.SavedGame committed)
    {
        if (m_availableSaveGames is not { } known)
        {
            return;
        }

        var listed = new PlatformWire.SavedGame
        {
            name = key,
            description = committed.description,
            modifiedAt = committed.modifiedAt,
            revision = committed.revision,
        };
        int index = known.FindIndex(game => game.name == key);
        if (index >= 0)
        {
            known[index] = listed;
        }
        else
        {
            known.Add(listed);
        }
    }

    /// <summary>
    /// Whether another device has committed to a saved game since the write was made on it. A write made on a saved game
    /// that this device had never read goes only where nothing was ever saved.
    /// </summary>
    private static bool HasMovedOn(Write write, PlatformWire.SavedGame opened) =>
        write.Base is { } made ? made.Revision != opened.revision : opened.modifiedAt != 0;

    /// <summary>
    /// Drops the record's writes, which were made from a copy that is behind, and says so, with the copy that the write
    /// was made on: the progress made here since that copy is what goes over the newer one.
    /// </summary>
    private void RefuseChangedElsewhere(string key, Write write)
    {
        Logging.LogIfDebug($"{NAME}: {key} was saved on another device since this one's write was made; not writing over it");
        m_writes.Remove(key);
        m_retries.Remove(key);
        ReportChangedElsewhere(key, write.Base?.Text);
    }

    /// <summary>Sends a write again once the server may take it, unless a later one of the record has come meanwhile.</summary>
    private void RetryLater(string key, Write write)
    {
        m_writes[key] ??= write;
        long since = MachineTime.Mark();
        m_retries[key] = since;
        Tweens.Delay(RETRY_SECONDS, () => RetryNow(key, since)).InRealTime();
    }

    private void RetryNow(string key, long since)
    {
        if (!m_retries.TryGetValue(key, out long waiting) || waiting != since)
        {
            return;
        }

        m_retries.Remove(key);
        WriteNext(key);
    }

    /// <summary>A write of a record, with the revision and text that this device knew of it as the write was made.</summary>
    private sealed record Write(string Data, string Description, (long Revision, string Text)? Base);
}
