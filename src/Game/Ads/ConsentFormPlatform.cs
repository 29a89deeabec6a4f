namespace RizorIviz;

/// <summary>
/// The game's own consent platform. Where the stored region says consent law applies, it asks with the game's consent
/// form and keeps the answer as the standard values of the Transparency and Consent Framework in the preferences;
/// elsewhere nobody need be asked. It never shows its form to a player under the age of consent.
/// </summary>
public sealed class ConsentFormPlatform : IConsentPlatform
{
    private const int PURPOSE_TEXT_LENGTH = 10;
    private const int UNKNOWN_REGION = -1;

    private bool m_underAgeOfConsent;

    public ConsentStatus Status { get; private set; }

    private static int GdprApplies => Preferences.GetInt(ConsentFeatureUMP.IABTCF_gdprApplies, UNKNOWN_REGION);

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentPlatformError?> onComplete)
    {
        m_underAgeOfConsent = underAgeOfConsent;
        if (GdprApplies == UNKNOWN_REGION)
        {
            onComplete(new ConsentPlatformError(ConsentPlatformError.INFO_UNAVAILABLE, "Where the player is is not stored."));
            return;
        }

        Status = DecideStatus();
        onComplete(null);
    }

    public void LoadForm(Action<IConsentForm?, ConsentPlatformError?> onLoaded)
    {
        if (m_underAgeOfConsent)
        {
            onLoaded(null, new ConsentPlatformError(
                ConsentPlatformError.FORM_UNAVAILABLE, "The form is not offered to a player under the age of consent."));
        }
        else if (GdprApplies != 1)
        {
            onLoaded(null, new ConsentPlatformError(ConsentPlatformError.FORM_NOT_READY, "No consent is asked here."));
        }
        else
        {
            onLoaded(new Form(this), null);
        }
    }

    /// <summary>Forgets the answer. The region marker stays: where the player is has not changed.</summary>
    public void Reset()
    {
        Preferences.Delete(ConsentFeatureUMP.IABTCF_PurposeConsents);
        Preferences.Delete(ConsentFeatureUMP.IABTCF_TCString);
        Preferences.Save();
        Status = DecideStatus();
    }

    private static ConsentStatus DecideStatus() => GdprApplies switch
    {
        UNKNOWN_REGION => ConsentStatus.Unknown,
        0 => ConsentStatus.NotRequired,
        _ when Preferences.Has(ConsentFeatureUMP.IABTCF_TCString) => ConsentStatus.Obtained,
        _ => ConsentStatus.Required,
    };

    private void Store(ConsentChoice choice)
    {
        bool[] purposes = choice.Purposes(TcString.PURPOSE_COUNT);
        string text = string.Concat(purposes.Take(PURPOSE_TEXT_LENGTH).Select(agreed => agreed ? '1' : '0'));
        string country = App.Devices.SystemInfo?.Locale.Split('-', '_').Skip(1).FirstOrDefault() ?? "";
        Preferences.SetString(ConsentFeatureUMP.IABTCF_PurposeConsents, text);
        Preferences.SetString(
            ConsentFeatureUMP.IABTCF_TCString,
            TcString.Encode(purposes, App.Clock.GetUtcNow(), StringTable.GetLanguageCode(), country));
        Preferences.Save();
        Status = ConsentStatus.Obtained;
    }

    /// <summary>The game's consent form, ready to show over whatever is on the screen.</summary>
    private sealed class Form(ConsentFormPlatform platform) : IConsentForm
    {
        public void Show(Action<ConsentPlatformError?> onDismissed)
        {
            if (GameKVT.KVTUI is not { } ui)
            {
                onDismissed(new ConsentPlatformError(ConsentPlatformError.FORM_NOT_READY, "There is no screen to show it on."));
                return;
            }

            ui.AddPanel(UIConsentForm.Template).Ask(choice =>
            {
                platform.Store(choice);
                onDismissed(null);
            });
        }
    }
}
