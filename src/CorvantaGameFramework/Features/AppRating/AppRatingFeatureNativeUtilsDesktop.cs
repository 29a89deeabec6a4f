namespace KVT;

/// <summary>The review of a desktop: the game's store page, opened by the machine's review launcher.</summary>
public sealed class AppRatingFeatureNativeUtilsDesktop(FeatureManager featureManager)
    : AppRatingFeatureNativeUtils(featureManager)
{
    /// <summary>A build with no store page to open asks nobody for a rating.</summary>
    public override bool HasPlaceToRate => StorePage() is not null;

    protected override void ShowRatingNative()
    {
        Logging.LogIfDebug("AppRatingFeatureNativeUtilsDesktop: ShowRatingNative");
        if (StorePage() is not { } storePage)
        {
            Logging.LogWarning($"AppRatingFeatureNativeUtilsDesktop: The game has no store page to review it on: '{GameKVT.GameSettings.GameLink}'");
        }
        else if (App.Devices.ReviewLauncher?.ShowReview(storePage) != true)
        {
            Logging.LogWarning("AppRatingFeatureNativeUtilsDesktop: Nothing could open the store page");
        }
    }

    /// <summary>The settings' store page, when it is one that the machine may open.</summary>
    private static Uri? StorePage() =>
        Uri.TryCreate(GameKVT.GameSettings.GameLink, UriKind.Absolute, out Uri? page) && WebLink.IsOpenable(page) ? page : null;
}
