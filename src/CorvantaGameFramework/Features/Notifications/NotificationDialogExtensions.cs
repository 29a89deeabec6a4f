/*
 * Asks with a yes/no dialog whether notifications may be shown, using the terms from the feature's
 * settings. The answer becomes a consent state, and the save is then forced so that it does not
 * wait for a later one.
 */
namespace KVT;

/// <summary>The framework's own prompt, for a game that has none.</summary>
public static class NotificationDialogExtensions
{
    public static void ShowNotificationsDialog(this UIDialogManager dialogManager)
    {
        if (GameKVT.GetRequiredFeature<NotificationFeature>() is not { } feature)
        {
            return;
        }

        dialogManager.ShowDialogYesNo(feature.Settings.dialogTitle, feature.Settings.dialogBody, answer =>
        {
            // Anything but OK is stored as DECLINED_NEVER_REQUESTED, from which the options toggle
            // can still register with the system.
            feature.SetNotificationsEnabledFromPrompt(
                answer == DialogResult.OK ? NotificationState.ACCEPTED : NotificationState.DECLINED_NEVER_REQUESTED);
            GameKVT.InstanceKVT?.SaveGame();
            GameKVT.Save.ForceWrite();
        });
    }
}
