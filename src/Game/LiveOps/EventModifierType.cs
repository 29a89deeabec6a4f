namespace RizorIviz;

/// <summary>The ways in which a live event may change play.</summary>
[Provisional]
public enum EventModifierType
{
    INFINITE_BOOST = 2,
    REVIVE_AFTER_DEATH = 3,
    BOOST_DISTANCE = 7,
    DISABLE_NORMAL_COLLECTIBLES = 9,
    COIN_CHUNKS = 11,
}
