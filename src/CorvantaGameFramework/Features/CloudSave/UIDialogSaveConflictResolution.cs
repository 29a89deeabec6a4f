/*
 * Puts the local and cloud copies of a conflicting save into words on two labels. SetUpDialog asks
 * the game for each text through the feature manager's query, and closing the dialog calls
 * RegisterRestorePrompt on the cloud save state.
 */
namespace KVT;

/// <summary>Shows the two differing copies of one record side by side, for the player to keep one.</summary>
public class UIDialogSaveConflictResolution : UIDialogBasic
{
    public Label? m_localDescription;
    public Label? m_cloudDescription;

    public Setup? ConflictSetup => base.Setup as Setup;

    public override void SetUpDialog()
    {
        CloudSaveConflict? conflict = ConflictSetup?.conflict;
        m_localDescription?.SetTextNonLocalised(Describe(conflict?.localSave));
        m_cloudDescription?.SetTextNonLocalised(Describe(conflict?.cloudSave));
        base.SetUpDialog();
    }

    public void OnSaveSelected(CloudSaveData cloudSave) => HideDialog();

    protected override void OnClosed()
    {
        base.OnClosed();
        GameKVT.GetFeature<CloudSaveFeature>()?.State.RegisterRestorePrompt();
    }

    /// <summary>
    /// A null record is still passed to the query, and a null answer becomes an empty text, so the
    /// label always gets a string.
    /// </summary>
    private static string Describe(CloudSaveData? record) =>
        GameKVT.FeatureManager.QueryCustomGameData(GameQueries.CONFLICT_DESCRIPTION, "", new CloudSaveDataArgs { cloudSave = record }) ?? "";

    public new sealed class Setup : UIDialogManager.UIDialogSetup
    {
        public CloudSaveConflict? conflict;
    }
}
