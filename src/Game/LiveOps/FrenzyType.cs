namespace RizorIviz;

/// <summary>What a live event's frenzy fills the level with.</summary>
public enum FrenzyType
{
    NONE,
    REVIVES,
    BOOSTS,
    COINS,
}
