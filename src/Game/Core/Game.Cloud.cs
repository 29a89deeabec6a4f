namespace RizorIviz;

// What goes into a cloud record and comes out of it. There is no cloud save yet, so no record is built or accepted.
public sealed partial class Game
{
    /// <summary>Offers, once, to restore progress from the cloud.</summary>
    [Provisional]
    public static void CheckForNewCloudRestore()
    {
    }

    [Provisional]
    protected override object? BuildCloudSaveData(GameFeatureArgs? args) => null;

    [Provisional]
    protected override object? SerialiseCloudSaveData(GameFeatureArgs? args) => null;

    [Provisional]
    protected override object? ShouldAllowCloudSave(GameFeatureArgs? args) => false;

    [Provisional]
    protected override object? ShouldRestoreLastSave(GameFeatureArgs? args) => false;

    [Provisional]
    protected override void OnApplyNewCloudData(string eventName, object? sender, GameFeatureArgs? args)
    {
    }

    [Provisional]
    private static void RegisterCloudQueries()
    {
        FeatureManager.RegisterCustomGameQuery(GameQueries.PROGRESS_DESCRIPTION, _ => "");
        FeatureManager.RegisterCustomGameQuery(GameQueries.CLOUD_SAVE_DESCRIPTION, _ => "");
        FeatureManager.RegisterCustomGameQuery(GameQueries.CONFLICT_DESCRIPTION, _ => "UNKNOWN");
    }
}
