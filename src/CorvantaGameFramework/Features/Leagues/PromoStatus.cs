namespace KVT;

/// <summary>Where a placing leaves a player when the week ends.</summary>
[Provisional]
public enum PromoStatus
{
    DEMOTE = -1,
    STAY = 0,
    PROMOTE = 1,
}
