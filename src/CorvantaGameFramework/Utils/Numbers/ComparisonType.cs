namespace KVT;

/// <summary>A comparison chosen in data.</summary>
public enum ComparisonType
{
    NOT_EQUAL = 0,
    EQUAL = 1,
    GREATER = 2,
    GREATER_EQUAL = 3,
    LESS = 4,
    LESS_EQUAL = 5,
}
