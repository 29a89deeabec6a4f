/*
 * Lays out the consent choices page from top to bottom: a title, two age texts, a card for
 * analytics, a card for personalised adverts, then the buttons to revoke consent and read the
 * privacy policy. The private constructor builds it all once per screen made from Template and
 * keeps the parts that change later. SetupScreens then fills in the switches and status texts each
 * time the page is enabled.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIGDPRConsentOptionsScreen
{
    public static readonly Template<UIGDPRConsentOptionsScreen> Template =
        new(UI.GDPR_CONSENT, () => new UIGDPRConsentOptionsScreen());

    private const float TEXT_WIDTH = 560;

    private readonly SceneObject m_title;
    private readonly SceneObject m_ageConsentObject;
    private readonly SceneObject m_ageConsentRejected;
    private readonly SceneObject m_serverSceneObject;
    private readonly SceneObject m_advertisingSceneObject;
    private readonly SceneObject m_revokeConsentButton;
    private readonly UIToggleSlider m_serverToggleSlider;
    private readonly UIToggleSlider m_advertisingToggleSlider;
    private readonly Label m_serverCurrentStatusText;
    private readonly Label m_advertisingStatusText;

    private UIGDPRConsentOptionsScreen()
        : base("GAME/GDPR_PRIVACY_AND_CONSENT", Palette.Blue)
    {
        ColumnLayout content = AddContent();
        m_title = content.AddLabel("CONSENT/FORM_TITLE", 48, 600, 70).Owner;
        // Both age texts start hidden, and SetupScreens keeps them inactive.
        m_ageConsentObject = content.AddText(TermDefines.GDPR_AGE_CONSENT_TITLE, 34, TEXT_WIDTH, 60).Hidden().Owner;
        m_ageConsentRejected = content.AddText(TermDefines.GDPR_AGE_CONSENT_REJECTED, 34, TEXT_WIDTH, 60).Hidden().Owner;

        ColumnLayout server = AddRowCard(content);
        m_serverSceneObject = server.Owner;
        // The handler drops the value passed to it and reads the slider's own Value instead, where
        // anything but 0 means yes.
        m_serverToggleSlider = server.AddSwitchRow("server", "CONSENT/FORM_ANALYTICS", Icon.Leaderboard, _ => OnServerToggleChanged());
        // Made without a term, because the wording depends on the answer in force; SetupScreens
        // and OnServerToggleChanged set it.
        m_serverCurrentStatusText = server.AddText(null, 28, TEXT_WIDTH, 120).Tinted(Palette.SoftInk);

        ColumnLayout advertising = AddRowCard(content);
        m_advertisingSceneObject = advertising.Owner;
        m_advertisingToggleSlider = advertising.AddSwitchRow("advertising", "CONSENT/FORM_ADS", Icon.Video, null);
        // This switch only displays the advert choice, so it takes no input and has no handler;
        // the player changes that choice by revoking consent.
        m_advertisingToggleSlider.Interactable = false;
        m_advertisingStatusText = advertising.AddText(null, 28, TEXT_WIDTH, 120).Tinted(Palette.SoftInk);

        m_revokeConsentButton = content.AddButton(
            "revoke", ButtonColorType.NEGATIVE, OnRevokeConsent, CommonTermDefines.CONSENT_REVOKE, Icon.Trash, 460, 112)
            .Owner;
        content.AddButton("privacyPolicy", ButtonColorType.SUBTLE, NativeUtils.OpenPrivacyPolicyLink, "CONSENT/PRIVACY_POLICY",
            Icon.Lock, 460, 112).Caption.OnOneLine();
    }
}
