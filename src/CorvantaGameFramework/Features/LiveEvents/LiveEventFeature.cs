namespace KVT;

/// <summary>Base of the game's live events. No server delivers any yet.</summary>
[Provisional]
public abstract class LiveEventFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public bool IsEventLive => false;

    public string? SupportGetCurrentEventName() => null;

    public virtual string? SupportGetEventState() => null;

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }
}
