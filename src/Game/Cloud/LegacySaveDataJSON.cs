namespace RizorIviz;

/// <summary>The single saved game of an older version: its accounts, and what it owned (no longer read).</summary>
public sealed class LegacySaveDataJSON
{
    public CloudAccountRecords? accounts;
    public Dictionary<string, int> characters = [];
    public Dictionary<string, int> themes = [];
    public bool doneLegacySync;
}
