namespace KVT;

/// <summary>How far the loading of a leaderboard has come.</summary>
public enum LoadResult
{
    NONE = 0,
    LOADING = 1,
    LOADED = 2,
    LOADED_CACHED = 3,
    FAILED = 4,
    EMPTY = 5,
    OFFLINE = 6,
    UNAUTHORISED = 7,
}
