namespace KVT;

/// <summary>A rating feature whose review is the platform's, opened through the machine's review launcher.</summary>
public abstract class AppRatingFeatureNativeUtils(FeatureManager featureManager) : AppRatingFeature(featureManager)
{
    protected sealed override void PlatformShowAppRating() => ShowRatingNative();

    protected abstract void ShowRatingNative();
}
