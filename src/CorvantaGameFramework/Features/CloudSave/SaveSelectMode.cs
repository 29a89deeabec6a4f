namespace KVT;

/// <summary>How the restore prompts show the records: one at a time, in a scrolling list, or by pages.</summary>
public enum SaveSelectMode
{
    SINGLE = 0,
    SCROLL_LIST = 1,
    PAGED = 2,
}
