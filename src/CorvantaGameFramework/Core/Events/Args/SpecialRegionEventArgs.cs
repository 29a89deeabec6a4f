namespace KVT;

/// <summary>Carries the player's consent region.</summary>
public sealed class SpecialRegionEventArgs : GameFeatureArgs
{
    public SpecialRegions region;
}
