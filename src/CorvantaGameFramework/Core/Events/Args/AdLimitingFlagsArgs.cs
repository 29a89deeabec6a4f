namespace KVT;

/// <summary>Carries how adverts are limited for the player.</summary>
public sealed class AdLimitingFlagsArgs : GameFeatureArgs
{
    public ConsentFeature.AdLimitingFlags limitingFlags;
}
