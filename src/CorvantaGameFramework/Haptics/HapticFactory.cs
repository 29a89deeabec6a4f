namespace KVT;

/// <summary>Picks the haptics driver for the machine.</summary>
public static class HapticFactory
{
    public static CorvaHaptic CreateHaptic() => new CorvaHapticRumble(GameKVT.FeatureManager, GameKVT.PlayerOptions);
}
