namespace RizorIviz;

/// <summary>
/// The consent choices of a player in the region where consent law applies and old enough to give it: analytics, the
/// state of personalised adverts, and taking consent back.
/// </summary>
public sealed partial class UIGDPRConsentOptionsScreen : OptionsPage
{
    public override void OnBack() => OnClickedBack();

    /// <summary>Shows the answers in force.</summary>
    public void SetupScreens()
    {
        ConsentFeature consent = GameKVT.Consent;
        m_ageConsentObject.SetActive(false);
        m_ageConsentRejected.SetActive(false);
        m_serverSceneObject.SetActive(true);
        m_revokeConsentButton.SetActive(true);
        m_title.SetActive(true);

        bool tracking = consent.IsTrackingAllowed();
        m_serverToggleSlider.SetValueQuietly(tracking ? 1 : 0);
        m_serverCurrentStatusText.SetLocalisionTerm(tracking ? TermDefines.SERVER_STATUS_TEXT_YES : TermDefines.SERVER_STATUS_TEXT_NO);
        bool adverts = consent.IsTargetedAdsAllowed();
        m_advertisingToggleSlider.SetValueQuietly(adverts ? 1 : 0);
        m_advertisingStatusText.SetLocalisionTerm(
            adverts ? TermDefines.ADVERTISING_STATUS_TEXT_YES : TermDefines.ADVERTISING_STATUS_TEXT_NO);
    }

    public void OnServerToggleChanged()
    {
        bool on = m_serverToggleSlider.Value != 0;
        m_serverCurrentStatusText.SetLocalisionTerm(on ? TermDefines.SERVER_STATUS_TEXT_YES : TermDefines.SERVER_STATUS_TEXT_NO);
        GameKVT.Consent.SetConsentServerConnect(on ? ConsentStateType.YES : ConsentStateType.NO);
    }

    /// <summary>Forgets the consent given; the form asks again now if it can, else at the next start.</summary>
    public void OnRevokeConsent()
    {
        ConsentFeature consent = GameKVT.Consent;
        consent.RevokeConsent();
        if (consent.CanShowConsentForm())
        {
            consent.ShowConsentForm(_ => OnClickedBack());
            return;
        }

        SetupScreens();
        Game.UI.DialogManager.ShowDialogOk(CommonTermDefines.CONSENT_REVOKED_TITLE, CommonTermDefines.CONSENT_REVOKED_MESSAGE);
    }

    public void OnClickedBack() => Game.UI.SwitchScreen(this, Game.UI.Options);

    protected override void OnEnabled()
    {
        SetupScreens();
        Game.UI.InMenus = true;
    }
}
