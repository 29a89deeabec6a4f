using System.Globalization;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace KVT;

/// <summary>
/// One cloud record: a game's whole progress under one id, stored as one saved game and mirrored in the local cache.
/// Time stamps are milliseconds since 1970 of the device's wall clock.
/// </summary>
public abstract partial class CloudSaveData
{
    public string recordId = "";
    public int version;
    public long created;
    public long conflictResolved;
    public long timestamp;
    public UserInfoData? userInfo;
    public StatsSet? stats;
    public string leagueId = "";
    public string leagueDisplayName = "";

    /// <summary>The league's weekly results that wait to be shown on this save, and the weeks it has paid.</summary>
    public PendingResult? leagueResults;

    /// <summary>
    /// The latest uploads whose progress this copy holds, by their ids, the last its own: a device whose answer to one
    /// of them was lost knows by them that another device went on from it.
    /// </summary>
    public List<string> writes = [];

    [JsonInclude]
    protected int m_hash = -1;

    public string UserId => userInfo?.guid ?? "";

    /// <summary>Orders records for the player: larger is more progress.</summary>
    public abstract int GetSortValue();

    public abstract CloudSaveData Copy();

    /// <summary>Whether two differing copies may be taken as the same.</summary>
    public abstract bool ShouldIgnoreConflict(CloudSaveData fromCloud);

    /// <summary>The copy that settles a difference with the cloud's, or null when the player must choose.</summary>
    public virtual CloudSaveData? TryAutoResolve(CloudSaveData fromCloud) => null;

    /// <summary>
    /// This copy, one device's side of the record, merged with <paramref name="theirs"/>, another device's, over
    /// <paramref name="baseCopy"/>, the copy from which both went on as far as this device knows: what each earned or
    /// spent since counts once. Without a base, as when two devices first meet, the record's own rule settles them.
    /// Neither copy is changed.
    /// </summary>
    public virtual CloudSaveData Merge(CloudSaveData theirs, CloudSaveData? baseCopy) =>
        Copy().TryAutoResolve(theirs.Copy()) ?? Copy();

    public virtual bool IsValidSave() => true;

    public virtual string GetSaveTimeString()
    {
        DateTime saved = GetSaveTime();
        try
        {
            // As the game's language writes dates, which need not be the machine's.
            return saved.ToString("g", StringTable.Culture);
        }
        catch (FormatException)
        {
            return saved.ToString("g", CultureInfo.InvariantCulture);
        }
    }

    public DateTime GetSaveTime() => timestamp.GetDateTimeFromJSMillis();

    public string ToSaveFormat() => this.ToJsonRecord();

    /// <summary>Hashes the record's text as written with no hash, so that a stored hash never changes the answer.</summary>
    public int CalculateHash()
    {
        m_hash = 0;
        m_hash = CorvaUtils.StringToHash(ToSaveFormat());
        return m_hash;
    }

    /// <summary>
    /// Takes in the weekly results that another copy of the same league player holds waiting and this one does not
    /// know: their prizes are in neither copy's coins. The weeks this copy knows stay as it has them.
    /// </summary>
    public void MergeLeagueResults(CloudSaveData other)
    {
        if (other.leagueResults is { } theirs && theirs.userId == other.leagueId && other.leagueId == leagueId && leagueId.Length > 0)
        {
            PendingResult ours = leagueResults is { } mine && mine.userId == leagueId ? mine : new PendingResult { userId = leagueId };
            leagueResults = PendingResult.Taken(ours, theirs);
        }
    }

    public bool IsEqual(CloudSaveData compare) => CompareCloudData(this, compare);

    public static bool CompareCloudData(CloudSaveData a, CloudSaveData b) =>
        a.CalculateHash() == b.CalculateHash() && a.timestamp == b.timestamp;

    /// <summary>Reads a record, taking over the user id of the older form whose user info held only "uid".</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not such a record.</exception>
    public static T? UpgradeAndDeserialise<T>(string json)
        where T : CloudSaveData
    {
        Match legacy = LegacyUserInfo().Match(json);
        T? record = json.ToObjectFromJsonRecord<T>();
        if (record is not null && legacy.Success)
        {
            record.userInfo = new UserInfoData(legacy.Groups[1].Value);
        }

        return record;
    }

    [GeneratedRegex("\"userInfo\"\\s*:\\s*{\\s*\"uid\"\\s*:\\s*\"(.*?)\"\\s*}")]
    private static partial Regex LegacyUserInfo();
}
