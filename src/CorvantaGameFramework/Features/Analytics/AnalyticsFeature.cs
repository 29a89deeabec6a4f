namespace KVT;

/// <summary>Sends analytics events. There is no provider yet, so nothing is sent.</summary>
[Provisional]
public class AnalyticsFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public override bool LoadSettings() => true;

    public override void Init()
    {
    }
}
