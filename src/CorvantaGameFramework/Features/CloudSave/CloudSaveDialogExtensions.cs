/*
 * Queues cloud save's dialogs: each method packs its arguments into a dialog's setup and returns
 * at once, so whatever the player chooses arrives later.
 */
namespace KVT;

/// <summary>Queues cloud save's two dialogs, built from the resources that its settings name.</summary>
public static class CloudSaveDialogExtensions
{
    /// <summary>
    /// The list is copied, so later changes to the caller's do not reach the dialog; null shows as
    /// empty.
    /// </summary>
    public static void ShowSaveGameSelector(this UIDialogManager dialogManager, string title, List<CloudSaveData>? saveList)
    {
        dialogManager.QueueDialog(new UIDialogSaveGameSelector.Setup
        {
            title = title,
            showAllButtons = true,
            saveList = [.. saveList ?? []],
            resourceId = Settings.dialogResourceId,
        });
    }

    public static void ShowConflictResoloutionDialog(
        this UIDialogManager dialogManager, CloudSaveConflict conflict, Action<DialogResult> action)
    {
        dialogManager.QueueDialog(new UIDialogSaveConflictResolution.Setup
        {
            showAllButtons = true,
            conflict = conflict,
            action = action,
            resourceId = Settings.conflictDialogResourceId,
        });
    }

    /// <summary>
    /// Looked up on each use; with no feature found, a new settings object supplies the resource
    /// ids.
    /// </summary>
    private static CloudSaveSettings Settings => GameKVT.GetFeature<CloudSaveFeature>()?.Settings ?? new CloudSaveSettings();
}
