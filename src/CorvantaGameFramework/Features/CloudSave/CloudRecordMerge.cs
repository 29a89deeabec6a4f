namespace KVT;

/// <summary>
/// What this device knows of each cloud record on the server, so that its own progress and another device's settle
/// without losing or doubling either: the <b>base</b> (the copy whose contents this device's progress already holds,
/// with the server's revision of it), the writes sent whose answer has not come, and a copy read from the server that
/// another device wrote and that is not yet taken into the progress. It is kept on disk, one file a record beside the
/// cloud cache, and written before the server is asked anything that depends on it, so that no fetch, focus change,
/// quit or crash forgets it. The writes of a record go one after another off the main thread, whose frame a flush to
/// disk would hold up; a write is sent only once the file holds it, and a copy taken in waits for the file.
/// </summary>
public sealed class CloudRecordMerge
{
    public const string FILE_STORE_NAME = "CloudRecordMerge";
    public const string FILE_STORE_EXTENSION = ".merge";

    /// <summary>Sent writes remembered: one is out at a time, and every answered one clears them.</summary>
    private const int SENT_KEPT = 8;

    /// <summary>The ids of uploads that a copy names as held in it: more than a device sends unanswered in a row.</summary>
    private const int WRITES_KEPT = 16;

    private readonly FileManager? m_files;
    private readonly Dictionary<string, RecordState> m_records = [];

    // Each record's writes to disk, in the order made: the latest, which runs after all before it.
    private readonly Dictionary<string, Task> m_writing = [];

    /// <summary>Keeps its state in the file manager's store, or only in memory without one.</summary>
    public CloudRecordMerge(FileManager? files)
    {
        m_files = files;
        files?.RegisterFileStore(FILE_STORE_NAME, new JsonFileHandler(useEncoding: false), FileManager.FileStoreType.Persistent,
            FILE_STORE_EXTENSION);
    }

    /// <summary>How a copy read from the server stands beside what this device knows.</summary>
    public enum ReadKind
    {
        /// <summary>The copy that this device's progress already holds.</summary>
        BASE = 0,

        /// <summary>A write of this device's own, whose answer was lost: now the base.</summary>
        OWN = 1,

        /// <summary>Another device's write, to be merged with this device's progress.</summary>
        THEIRS = 2,
    }

    /// <summary>The copy that this device's progress holds, with the server's revision of it; null when unknown.</summary>
    public (long Revision, string Text)? Base(string key) =>
        Get(key) is { baseRevision: >= 0 } state ? (state.baseRevision, state.baseText) : null;

    /// <summary>A copy that another device wrote, read and not yet taken into the progress; null for none.</summary>
    public (long Revision, string Text)? Theirs(string key) =>
        Get(key) is { theirsRevision: >= 0 } state ? (state.theirsRevision, state.theirsText) : null;

    /// <summary>Whether a write of this text was sent and its answer has not come.</summary>
    public bool IsUnanswered(string key, string text) => Get(key)?.sent.Contains(text) == true;

    /// <summary>
    /// The ids that the next upload of the record names as held in it: those of the copies that this device's progress
    /// holds, and a new one of its own, last.
    /// </summary>
    public List<string> NextWrites(string key) =>
        [.. (Get(key)?.writes ?? []).TakeLast(WRITES_KEPT - 1), Guid.NewGuid().ToString("N")];

    /// <summary>
    /// A write is about to go: kept, so that it is known for this device's own if it lands unanswered. It goes once the
    /// file holds it, in a later frame: <paramref name="send"/> runs then, on the main thread.
    /// </summary>
    public void Sending(string key, string text, Action send)
    {
        RecordState state = GetOrAdd(key);
        state.sent = [.. state.sent.Where(each => each != text).TakeLast(SENT_KEPT - 1), text];
        Store(key, state);
        if (m_writing.GetValueOrDefault(key) is { IsCompleted: false } writing)
        {
            writing.ContinueWith(_ => Dispatcher.Post(send), TaskScheduler.Default);
        }
        else
        {
            send();
        }
    }

    /// <summary>The server took the write: it holds this text at this revision, and no earlier write can land now.</summary>
    public void Answered(string key, long revision, string text)
    {
        RecordState state = GetOrAdd(key);
        state.baseRevision = revision;
        state.baseText = text;
        state.writes = WritesOf(text);
        state.sent = [];
        state.theirsRevision = -1;
        state.theirsText = "";
        Store(key, state);
    }

    /// <summary>The server refused the write: it never landed.</summary>
    public void Refused(string key, string text)
    {
        if (Get(key) is { } state && state.sent.Remove(text))
        {
            Store(key, state);
        }
    }

    /// <summary>
    /// A copy read from the server: the base again (its revision taken, as the server may have renumbered it), this
    /// device's own unanswered write (now the base), or another device's write, kept until it is taken in. When that
    /// one went on from an unanswered write of this device's, the write landed and is the base that both share.
    /// </summary>
    public ReadKind Read(string key, long revision, string text)
    {
        RecordState state = GetOrAdd(key);
        ReadKind kind = state.baseRevision >= 0 && state.baseText == text ? ReadKind.BASE
            : state.sent.Contains(text) ? ReadKind.OWN
            : ReadKind.THEIRS;
        if (kind == ReadKind.THEIRS)
        {
            if (state.theirsRevision == revision && state.theirsText == text)
            {
                return kind;
            }

            if (LandedBeneath(state, text) is { } landed)
            {
                // Its revision is not known: the revision of the base stays, and a write made on it is turned away as
                // made on a copy left behind, as it is.
                state.baseText = landed;
                state.writes = WritesOf(landed);
                state.sent = [];
            }

            state.theirsRevision = revision;
            state.theirsText = text;
        }
        else
        {
            state.baseRevision = revision;
            state.baseText = text;
            state.writes = WritesOf(text);
            state.sent = kind == ReadKind.OWN ? [] : state.sent;
            state.theirsRevision = -1;
            state.theirsText = "";
        }

        Store(key, state);
        return kind;
    }

    /// <summary>The copy that another device wrote is in the progress now: it is the base.</summary>
    public void TakenIn(string key)
    {
        if (Get(key) is not { theirsRevision: >= 0 } state)
        {
            return;
        }

        state.baseRevision = state.theirsRevision;
        state.baseText = state.theirsText;
        state.writes = [.. state.writes.Union(WritesOf(state.theirsText)).TakeLast(WRITES_KEPT)];
        state.theirsRevision = -1;
        state.theirsText = "";

        // On disk before the progress that holds the copy is saved: a crash between the two would take it in again.
        Store(key, state);
        WaitForWrites(key);
    }

    /// <summary>The record was deleted: nothing of it is known any more.</summary>
    public void Forget(string key)
    {
        m_records.Remove(key);
        WaitForWrites(key);
        m_files?.DeleteFile(FILE_STORE_NAME, key);
    }

    /// <summary>The latest of this device's unanswered writes that another device's copy names as held in it.</summary>
    private static string? LandedBeneath(RecordState state, string theirs)
    {
        if (state.sent.Count == 0)
        {
            return null;
        }

        HashSet<string> held = [.. WritesOf(theirs)];
        return state.sent.LastOrDefault(sent => WritesOf(sent) is [.., string own] && held.Contains(own));
    }

    /// <summary>The ids of the uploads that a copy names as held in it; none for a copy that names none or is no record.</summary>
    private static List<string> WritesOf(string text)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && document.RootElement.TryGetProperty(nameof(CloudSaveData.writes), out System.Text.Json.JsonElement writes)
                && writes.ValueKind == System.Text.Json.JsonValueKind.Array)
            {
                return [.. writes.EnumerateArray().Where(id => id.ValueKind == System.Text.Json.JsonValueKind.String)
                    .Select(id => id.GetString()!)];
            }
        }
        catch (System.Text.Json.JsonException)
        {
            // A text that is no record names no uploads.
        }

        return [];
    }

    private RecordState? Get(string key)
    {
        if (m_records.TryGetValue(key, out RecordState? known))
        {
            return known;
        }

        if (m_files is null || !m_files.HasFile(FILE_STORE_NAME, key))
        {
            return null;
        }

        RecordState? loaded = null;
        try
        {
            loaded = m_files.LoadFile<string>(FILE_STORE_NAME, key)?.ToObjectFromJsonRecord<RecordState>();
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or NotSupportedException or ArgumentException)
        {
            // A damaged file only loses what this device knew: the record's own rule settles the next difference.
            Logging.LogWarning($"{nameof(CloudRecordMerge)}: cannot read what is known of {key}: {error.Message}");
        }

        if (loaded is not null)
        {
            loaded.sent ??= [];
            loaded.baseText ??= "";
            loaded.theirsText ??= "";
            loaded.writes ??= [];
            m_records[key] = loaded;
        }

        return loaded;
    }

    private RecordState GetOrAdd(string key)
    {
        if (Get(key) is { } state)
        {
            return state;
        }

        var added = new RecordState();
        m_records[key] = added;
        return added;
    }

    // Written after the record's earlier writes, off the main thread: the text is taken now, as the state stands.
    private void Store(string key, RecordState state)
    {
        if (m_files is not { } files)
        {
            return;
        }

        string json = state.ToJsonRecord();
        Task before = m_writing.GetValueOrDefault(key) ?? Task.CompletedTask;
        m_writing[key] = before.ContinueWith(_ =>
        {
            if (!files.SaveFile(FILE_STORE_NAME, key, json))
            {
                Logging.LogWarning($"{nameof(CloudRecordMerge)}: could not keep what is known of {key}");
            }
        }, TaskScheduler.Default);
    }

    /// <summary>Until the record's file holds every write made of it so far.</summary>
    private void WaitForWrites(string key) => m_writing.GetValueOrDefault(key)?.Wait();

    /// <summary>The stored form of one record's state.</summary>
    public sealed class RecordState
    {
        public long baseRevision = -1;
        public string baseText = "";
        public List<string> sent = [];
        public long theirsRevision = -1;
        public string theirsText = "";

        /// <summary>The ids of the uploads whose progress this device's progress holds, the latest last.</summary>
        public List<string> writes = [];
    }
}
