namespace KVT;

/// <summary>Keeps the player's age and consent. Nothing that needs either runs yet, so nothing is asked.</summary>
[Provisional]
public class ConsentFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public bool IsPromptRequiredAgeGate => false;

    public bool IsUserInGDPR => false;

    public bool IsConsentFormRequired => false;

    public void ShowConsentForm(Action<bool> onComplete) => onComplete(false);

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    public bool IsGameServicesAllowed => false;

    /// <summary>Whether the consent screen has anything for the player to choose.</summary>
    public bool HasChoices => false;
}
