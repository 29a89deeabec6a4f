namespace KVT;

/// <summary>Stamps that grow when the league rolls over, the table changes or profiles change; -1 is no stamp.</summary>
public sealed class ServerSyncData
{
    public const long SYNC_IGNORE = -1;

    public long leagueRollover = SYNC_IGNORE;
    public long tableUpdated = SYNC_IGNORE;
    public long profilesUpdated = SYNC_IGNORE;
}
