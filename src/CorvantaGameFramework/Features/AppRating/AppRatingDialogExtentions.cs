/*
 * Asks the player for a rating in a dialog chosen by the settings and passes the answer to
 * AppRatingFeature. Both dialog kinds end in OnAnswered, which records the answer before the
 * caller's callback runs. Unusable dialog settings show nothing and answer OTHER at once, which is
 * handled like "later".
 */
namespace KVT;

/// <summary>The framework's own rating dialogs, for a game that does not ask in a dialog of its own.</summary>
public static class AppRatingDialogExtentions
{
    public static void ShowRateAppDialog(this UIDialogManager dialogManager, Action<DialogResult>? onResult = null)
    {
        // Without its settings asset the feature has no save key, and is not registered.
        if (GameKVT.GetFeature<AppRatingFeature>() is not { } rating)
        {
            Logging.LogError("Failed to ShowRateAppDialog because AppRatingSettings were not found");
            return;
        }

        AppRatingSettings settings = GameKVT.FeatureManager.GetSettings<AppRatingSettings>();
        // Wraps the caller's callback so that the answer is recorded whichever dialog is shown,
        // and also when none can be.
        Action<DialogResult> answered = result => OnAnswered(rating, settings, result, onResult);
        if (settings.rateUsDialogMode == AppRatingSettings.DialogMode.CUSTOM)
        {
            ShowCustomAppRatingDialog(dialogManager, settings.rateUsCustomDialog, answered);
        }
        else
        {
            ShowGenericAppRatingDialog(dialogManager, settings.rateUsStrings, answered);
        }
    }

    private static void ShowCustomAppRatingDialog(
        UIDialogManager dialogManager, AppRatingSettings.RateUsCustom? custom, Action<DialogResult> answered)
    {
        if (custom?.IsValid() == true)
        {
            dialogManager.ShowCustomDialog(custom.dialogAsset, custom.title, answered);
        }
        else
        {
            // OTHER takes the default branch of OnAnswered, so the next prompt is put off by the
            // usual interval.
            answered(DialogResult.OTHER);
        }
    }

    private static void ShowGenericAppRatingDialog(
        UIDialogManager dialogManager, AppRatingSettings.RateUsStrings? terms, Action<DialogResult> answered)
    {
        if (terms?.IsValid() == true)
        {
            dialogManager.ShowDialogGeneric(terms.title, terms.message, answered, terms.buttonOk, terms.buttonNo, terms.buttonLater);
        }
        else
        {
            answered(DialogResult.OTHER);
        }
    }

    private static void OnAnswered(
        AppRatingFeature rating, AppRatingSettings settings, DialogResult result, Action<DialogResult>? onResult)
    {
        // Must precede the switch: it picks the reminder or offer event from the saved state,
        // which the branches overwrite.
        rating.ReportRatingOffered();
        switch (result)
        {
            case DialogResult.OK:
                rating.AcceptAppRating();
                break;
            case DialogResult.NO:
                rating.DeclineRating();
                break;
            default:
                // The interval counts from the stat's present value: at 35 with an interval of 20
                // the next prompt is set to 55, and falls due once the stat exceeds that.
                rating.SetRateUsReminder(GameKVT.Stats.GetStatPersistent(settings.trackedStat));
                break;
        }

        onResult?.Invoke(result);
    }
}
