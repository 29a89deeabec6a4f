namespace KVT;

/// <summary>Asks the player to rate the game. There is no store to rate it in yet, so it never asks.</summary>
[Provisional]
public class AppRatingFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public override bool LoadSettings()
    {
        GameKVT.FeatureManager.ApplySettings(new AppRatingSettings());
        return true;
    }

    public override void Init()
    {
    }

    public void AcceptAppRating()
    {
    }

    public void DeclineRating()
    {
    }

    public void SetRateUsReminder(float trackedStatValue)
    {
    }

    public bool IsTimeForRatingReminder(float trackedStatValue) => false;
}
