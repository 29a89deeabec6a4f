namespace RizorIviz;

/// <summary>The index of each standard effect in the settings asset "slowMoEffects".</summary>
public enum SlowMoDefines
{
    DEATH = 0,
    PRIZE = 1,
    BUMPER_WIN = 2,
    SEASONAL_TRANSFORM = 3,
    GET_HAT = 4,
    BUMPER_WIN_RARE = 5,
}
