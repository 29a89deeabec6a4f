namespace KVT;

/// <summary>A player's answer to one consent question.</summary>
public enum ConsentStateType
{
    UNKNOWN = 0,
    YES = 1,
    NO = 2,
}
