/*
 * Takes the variation from the set-up and builds the dialog to suit it. If the settings have
 * first-time terms for that variation, SetUpDialog fills the set-up with a title, a body and two
 * buttons, whose actions store the answer in the consent feature; otherwise these stay as the
 * request gave them. The base class then reads the set-up and shows the dialog, and each show
 * brings the tick boxes up to date.
 */
using static KVT.UIDialogManager;

namespace KVT;

/// <summary>
/// Asks for consent to tracking or to targeted adverts, with a yes and a no; or shows both as tick boxes beside the
/// privacy policy.
/// </summary>
public class UIDialogConsent : UIDialogBasic
{
    public SceneObject? m_panelTickbox;
    public UIOptionToggle? m_serverTickbox;
    public UIOptionToggle? m_advertisingTickbox;
    public Label? m_question;
    public Label? m_subTextNo;
    public Label? m_subTextYes;
    public UIButton? m_privacyPolicy;

    private ConsentSettings.Variations m_variation;

    public override void InitDialog(UIDialogSetup setup)
    {
        base.InitDialog(setup);
        // A set-up of another type counts as the combined options.
        m_variation = setup is Setup consent ? consent.variation : ConsentSettings.Variations.COMBINED_OPTIONS;
        m_privacyPolicy?.OnClick += OnTapPrivacyPolicy;
    }

    public override void SetUpDialog()
    {
        m_privacyPolicy?.Owner.SetActive(m_variation == ConsentSettings.Variations.COMBINED_OPTIONS);
        m_panelTickbox?.SetActive(true);
        if (GameKVT.Consent.Settings.GetFirstTimeDialogTerms(m_variation) is { } terms)
        {
            SetUpQuestion(terms);
        }

        m_question?.SetLocalisionTerm("CONSENT/CONSENT_TRACKING_QUESTION");
        // Comes last, since the base reads title, body and buttons from the set-up as it stands at
        // this point.
        base.SetUpDialog();
    }

    /// <summary>Stores the answer of a first-time dialog. The tick boxes of the combined options store their own.</summary>
    public void OnConsentConfirmButtonPressed(ConsentSettings.Variations variation, bool accept)
    {
        ConsentStateType state = accept ? ConsentStateType.YES : ConsentStateType.NO;
        // With TARGETTED_ADS_INTIIAL and accept true, YES goes to SetConsentTargettedAds and the
        // server answer is left alone.
        switch (variation)
        {
            case ConsentSettings.Variations.TARGETTED_ADS_INTIIAL:
                GameKVT.Consent.SetConsentTargettedAds(state);
                break;
            case ConsentSettings.Variations.SERVER_TRACKING_INITIAL:
                GameKVT.Consent.SetConsentServerConnect(state);
                break;
        }
    }

    public void OnTapPrivacyPolicy() => NativeUtils.OpenPrivacyPolicyLink();

    public void OnPrivacyButtonPressed() => NativeUtils.OpenPrivacyPolicyLink();

    public static string CategoriseAge(int value) => ConsentFeature.CategoriseAge(value);

    protected override void ShowDialog()
    {
        base.ShowDialog();
        // Follows the base call, which makes the object active.
        RefreshTickboxes();
    }

    private void SetUpQuestion(ConsentSettings.DialogTerms terms)
    {
        if (m_question is { } question)
        {
            Vector2 place = question.RectTransform.AnchoredPosition;
            // Only the horizontal offset goes: (120, 40) becomes (0, 40).
            question.RectTransform.AnchoredPosition = place with { X = 0 };
        }

        // A local copy, so that both button actions keep the variation they were made for even if
        // the field changes later.
        ConsentSettings.Variations variation = m_variation;
        base.Setup.SetupButton(
            DialogResult.OK, "CONSENT/CONSENT_ACCEPT", () => OnConsentConfirmButtonPressed(variation, accept: true));
        base.Setup.SetupButton(DialogResult.NO, () => OnConsentConfirmButtonPressed(variation, accept: false));
        base.Setup.title = terms.title;
        base.Setup.body = terms.body;
        m_subTextNo?.SetLocalisionTerm(terms.noQuestion);
        m_subTextYes?.SetLocalisionTerm(terms.yesQuestion);
        RefreshTickboxes();
    }

    private void RefreshTickboxes()
    {
        m_serverTickbox?.UpdateCheckState();
        m_advertisingTickbox?.UpdateCheckState();
    }

    /// <summary>The set-up of a consent dialog: which question it asks.</summary>
    public new sealed class Setup : UIDialogSetup
    {
        public ConsentSettings.Variations variation;
    }
}
