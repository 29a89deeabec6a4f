namespace RizorIviz;

/// <summary>The daily challenge. There is no challenge service yet, so there is never a challenge.</summary>
[Provisional]
public class DailyChallengeManager(FeatureManager featureManager) : GameFeature(featureManager)
{
    public int CurrentChallengeSeed => 0;

    public bool IsModeAccessible => false;

    public bool IsModeEnabled => false;

    public bool IsModeReady => false;

    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public void FetchDailyChallengeInfo(Action onComplete) => onComplete();

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }
}
