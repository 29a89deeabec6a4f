namespace RizorIviz;

/// <summary>A feature slot of the daily challenge that holds nothing; the challenge itself is <see cref="DailyChallengeManager"/>.</summary>
public sealed class DailyChallengeFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public override bool LoadSettings() => true;

    public override void Init()
    {
    }
}
