namespace RizorIviz;

/// <summary>The migration's save record: the account this device used last, and all it knew.</summary>
public sealed class PlayfabStateData : StateSaveBase
{
    public const string SAVE_KEY = "playfab";

    public long lastTitleDataFetch;
    public CloudAccountRecords.AccountRecord? currentAccount;
    public CloudAccountRecords? cloudAccountRecords;
}
