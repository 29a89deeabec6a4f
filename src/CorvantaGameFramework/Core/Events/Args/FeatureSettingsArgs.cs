namespace KVT;

/// <summary>Carries a settings asset that was just loaded.</summary>
public sealed class FeatureSettingsArgs : GameFeatureArgs
{
    public object? settings;
}
