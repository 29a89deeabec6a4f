/*
 * Keeps the league fields that go into the save, and the unsent events in two forms: the encrypted
 * text m_xpEventCacheData and the decoded m_loadedXpEventCache. The first read of XpEventCache
 * turns text into object, and OnBeforeSave turns the object back into text. Both steps use
 * m_currentUserId, so it has to be set before the first read.
 */
namespace KVT;

/// <summary>The league's saved record: who the player is to the league, the experience counters and the unsent events.</summary>
public sealed class WeeklyLeagueManagerState : StateSaveBase
{
    public const string SAVE_KEY = "weeklyLeague";
    public const int INCOMPATIBLE_VERSION_NONE = 0;

    public string m_currentUserId = "";
    public string m_currentToken = "";
    public int m_xpEventSent;
    public int m_xpEventsConfirmed;
    public int m_failedXpSends;
    public ServerSyncData m_appliedServerSync = new();
    public int m_incompVerNumber = INCOMPATIBLE_VERSION_NONE;
    public bool m_authFailure;
    public long m_autoRegRetryTime;
    public int m_killSwitch;
    public PendingResult m_pendingResult = new();
    public List<BanRecord> m_banRecords = [];
    public string? m_localDisplayName;
    public string? m_xpEventCacheData;

    private AddXpEventCache? m_loadedXpEventCache;

    /// <summary>The unsent events, decoded from the saved text on first use; a text that does not decode is dropped.</summary>
    public AddXpEventCache? XpEventCache
    {
        get
        {
            if (m_loadedXpEventCache is null && !string.IsNullOrEmpty(m_xpEventCacheData))
            {
                m_loadedXpEventCache = AddXpEventCache.FromEncryptedData(m_xpEventCacheData, m_currentUserId);
                if (m_loadedXpEventCache is null)
                {
                    // With the text emptied, later reads return null at once instead of decoding
                    // the same bad text again.
                    m_xpEventCacheData = "";
                }
            }

            return m_loadedXpEventCache;
        }
    }

    /// <summary>
    /// Saved events that decode are kept and added to; a new cache is made only when there are
    /// none.
    /// </summary>
    public AddXpEventCache CreateXpEventCache() => XpEventCache ?? (m_loadedXpEventCache = new AddXpEventCache());

    public void ClearXpEventCache()
    {
        // Both forms must go: were the text left, the next read of XpEventCache would decode the
        // old events again.
        m_xpEventCacheData = "";
        m_loadedXpEventCache = null;
    }

    public override void OnBeforeSave() => m_xpEventCacheData = m_loadedXpEventCache?.Encrypt(m_currentUserId);

    public int GetBanCount(string playerId) => m_banRecords.Find(record => record.id == playerId)?.n ?? 0;

    public void AddBannedPlayerId(string playerId)
    {
        // One record per player: a first ban adds it with n = 1, a second raises n to 2, which
        // GetBanCount then returns.
        BanRecord? record = m_banRecords.Find(each => each.id == playerId);
        if (record is null)
        {
            m_banRecords.Add(new BanRecord { id = playerId, n = 1 });
        }
        else
        {
            record.n++;
        }
    }
}
