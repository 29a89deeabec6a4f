namespace Engine;

/// <summary>
/// A consent-management platform after the IAB Transparency and Consent Framework version 2: it decides whether the
/// player must be asked, asks with its own form, and keeps the answer in <see cref="Preferences"/> under the framework's
/// keys. Its callbacks come on the main thread.
/// </summary>
public interface IConsentPlatform
{
    /// <summary>What the last update found; <see cref="ConsentStatus.Unknown"/> before the first.</summary>
    ConsentStatus Status { get; }

    /// <summary>Decides the status afresh. A player under the age of consent is never shown the form.</summary>
    void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentPlatformError?> onComplete);

    /// <summary>Readies the form; the callback gets it, or the error that kept it back.</summary>
    void LoadForm(Action<IConsentForm?, ConsentPlatformError?> onLoaded);

    /// <summary>Forgets the player's answer, so that the next update asks again. Where the player is stays known.</summary>
    void Reset();
}
