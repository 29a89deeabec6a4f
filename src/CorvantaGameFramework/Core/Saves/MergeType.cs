namespace KVT;

/// <summary>How a restored cloud record meets the local one.</summary>
public enum MergeType
{
    ADDITIVE = 0,
    REPLACE = 1,
}
