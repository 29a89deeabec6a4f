namespace KVT;

/// <summary>Which of a placement's ready timing slots is taken.</summary>
public enum AdSelectionType
{
    FIRST_IN_LIST = 0,
    MOST_OVERDUE = 1,
}
