/*
 * Holds the text keys for a live event's ending and for its default push title and body; the
 * wording itself lives elsewhere.
 */
namespace RizorIviz;

/// <summary>Terms of seasonal live events.</summary>
public static class SeasonalDefines
{
    public const string LIVE_EVENT_ENDS = "GAME/LIVE_EVENT_ENDS";
    public const string LIVE_EVENT_PUSH_DEFAULT_TITLE = "GAME/LIVE_EVENT_PUSH_DEFAULT_TITLE";
    public const string LIVE_EVENT_PUSH_DEFAULT_BODY = "GAME/LIVE_EVENT_PUSH_DEFAULT_BODY";
}
