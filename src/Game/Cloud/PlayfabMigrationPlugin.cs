namespace RizorIviz;

/// <summary>Moves accounts over from the old backend. It cannot be reached yet, so there is nothing to move.</summary>
[Provisional]
public class PlayfabMigrationPlugin(FeatureManager featureManager) : GameFeature(featureManager)
{
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public IEnumerator<Wait> CoTryAutoMigrate()
    {
        yield break;
    }

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }
}
