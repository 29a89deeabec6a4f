namespace Engine;

/// <summary>A loaded consent form, shown once.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; the callback runs when the player has answered, with the error if it could not show.</summary>
    void Show(Action<ConsentPlatformError?> onDismissed);
}
