namespace KVT;

/// <summary>The review of a desktop: the game's store page, opened by the machine's review launcher.</summary>
public sealed class AppRatingFeatureNativeUtilsDesktop(FeatureManager featureManager)
    : AppRatingFeatureNativeUtils(featureManager)
{
    protected override void ShowRatingNative()
    {
        Logging.LogIfDebug("AppRatingFeatureNativeUtilsDesktop: ShowRatingNative");
        string link = GameKVT.GameSettings.GameLink;
        if (link == "")
        {
            Logging.LogWarning("AppRatingFeatureNativeUtilsDesktop: The game has no store page to review it on");
        }
        else if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? storePage) || !WebLink.IsOpenable(storePage))
        {
            Logging.LogWarning($"AppRatingFeatureNativeUtilsDesktop: Refused to open {link}");
        }
        else if (App.Devices.ReviewLauncher?.ShowReview(storePage) != true)
        {
            Logging.LogWarning("AppRatingFeatureNativeUtilsDesktop: Nothing could open the store page");
        }
    }
}
