namespace KVT;

/// <summary>A saved switch. One that was never set counts as on.</summary>
public enum SimpleOptionState
{
    UNSET = 0,
    ON = 1,
    OFF = 2,
}
