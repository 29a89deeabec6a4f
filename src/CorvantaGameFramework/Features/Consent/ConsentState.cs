namespace KVT;

/// <summary>The save record of the player's age and consent.</summary>
[Provisional]
public sealed class ConsentState : StateSaveBase
{
    public const int AGE_UNSET = -1;

    public int age = AGE_UNSET;
}
