using static KVT.UIDialogManager;

namespace KVT;

/// <summary>
/// Asks the player's age with a slider from 0 to 80, "80+" at the top. From the options it also offers the privacy
/// policy, the terms of use and a revocation of consent.
/// </summary>
public partial class UIDialogAgeGate : UIDialogBasic
{
    public const float MIN_AGE_VALUE = 0f;
    public const float MAX_AGE_VALUE = 80f;

    public Slider? m_ageSlider;
    public Label? m_ageValue;
    public SceneObject? m_panelAge;
    public Image? m_handleTop;
    public SceneObject? m_ageArea;
    public UIButton? m_privacyPolicy;
    public UIButton? m_termsOfUse;
    public UIButton? m_revokeConsent;
    public bool RegisterBackButton = true;

    /// <summary>
    /// Whether the gate is a dialog of its own, which closes once consent is taken back, or part of a screen, which stays
    /// for the player to answer or leave.
    /// </summary>
    public bool IsDialog = true;

    private readonly List<Action> m_onConfirmButtonPressed = [];
    private Color m_origColor = Color.White;
    private bool m_needsAge = true;
    private bool m_isFirstTime;
    private bool m_holdsBackKey;

    private static ConsentFeature Consent => GameKVT.Consent;

    public override void InitDialog(UIDialogSetup setup)
    {
        base.InitDialog(setup);
        m_isFirstTime = setup is Setup { firstTime: true };
        m_ageSlider?.Min = MIN_AGE_VALUE;
        m_ageSlider?.Max = MAX_AGE_VALUE;
        m_ageSlider?.WholeNumbers = true;
        RememberHandleColor();
        m_privacyPolicy?.OnClick += OnPrivacyButtonPressed;
        m_termsOfUse?.OnClick += OnTermsOfUseButtonPressed;
        m_revokeConsent?.OnClick += OnConsentRevoked;
    }

    public override void SetUpDialog()
    {
        int age = Consent.GetAge();
        m_needsAge = Consent.IsAgeRequired();
        m_ageArea?.SetActive(m_needsAge);

        UIDialogSetup setup = base.Setup;
        setup.SetupButton(DialogResult.OK, OnAgeConfirmButtonPressed);
        ConsentSettings.AgeTerms terms = Consent.Settings.ageOptionsDialogTerms;
        setup.title = m_needsAge ? terms.titleIfAgeRequired : terms.titleIfAgeNotRequired;
        setup.body = m_isFirstTime ? "CONSENT/CONSENT_AGE_MESSAGE" : "CONSENT/AGE_CONSENT_DISCLAIMER";

        m_privacyPolicy?.Owner.SetActive(!m_isFirstTime);
        m_termsOfUse?.Owner.SetActive(!m_isFirstTime && GameKVT.GameSettings.TermsOfUseUrl.Length > 0);
        m_ageSlider?.Value = Math.Max(age, 0);
        m_panelAge?.SetActive(true);
        RememberHandleColor();
        base.SetUpDialog();
    }

    public override void UpdateElement(float dt)
    {
        base.UpdateElement(dt);
        if (Owner.IsActive && m_needsAge)
        {
            FollowSlider();
        }
    }

    /// <summary>Stores the chosen age and tells whoever waits for the confirmation, once.</summary>
    public void OnAgeConfirmButtonPressed()
    {
        Consent.SetAge((m_ageSlider?.Value ?? 0).ToInt());
        Action[] listeners = [.. m_onConfirmButtonPressed];
        m_onConfirmButtonPressed.Clear();
        foreach (Action listener in listeners)
        {
            listener();
        }
    }

    public void ListentForConfirmButtonPressed(Action listener) => m_onConfirmButtonPressed.Add(listener);

    public void AddAge()
    {
        if (m_ageSlider is { Value: < MAX_AGE_VALUE } slider)
        {
            slider.Value++;
        }
    }

    public void SubtractAge()
    {
        if (m_ageSlider is { Value: > MIN_AGE_VALUE } slider)
        {
            slider.Value--;
        }
    }

    public void OnAgeSliderMove(float value)
    {
    }

    public static string CategoriseAge(int value) => ConsentFeature.CategoriseAge(value);

    /// <summary>
    /// With a form to show, the player answers it at once; otherwise the platform asks at the next start. Outside the
    /// region where consent is asked there is no form to load, so the player is told at once rather than left with a
    /// tap that did nothing. A dialog closes then; on a screen the gate stays as it was.
    /// </summary>
    public void OnConsentRevoked()
    {
        if (Consent.IsUserInGDPR && Consent.CanShowConsentForm())
        {
            Consent.RevokeConsent();
            Consent.ShowConsentForm(_ => { });
            return;
        }

        Consent.MarkForRevokeNextLaunch();
        if (IsDialog)
        {
            Dismiss();
        }

        // Outside that region none was given and none will be asked for at the next start: the player is told so.
        (string title, string body) = Consent.IsUserInGDPR
            ? ("CONSENT/CONSENT_REVOKED_TITLE", "CONSENT/CONSENT_REVOKED_MESSAGE")
            : ("CONSENT/CONSENT_NOT_ASKED_TITLE", "CONSENT/CONSENT_NOT_ASKED_MESSAGE");
        UI?.DialogManager.ShowDialogOk(title, body, _ => { });
    }

    public void OnPrivacyButtonPressed() => NativeUtils.OpenPrivacyPolicyLink();

    public void OnTermsOfUseButtonPressed() => NativeUtils.OpenTermsOfUseLink();

    protected override void SetupBackButton()
    {
        if (RegisterBackButton)
        {
            base.SetupBackButton();
        }
    }

    // As a dialog it answers the back key itself while it shows. Within a screen, the screen's own back button takes
    // the key, and the screen may be left by any of its ways out without the card ever hiding.
    protected override void ShowDialog()
    {
        if (IsDialog)
        {
            m_holdsBackKey = true;
            UI?.ShouldIgnoreBackKey = true;
        }

        base.ShowDialog();
    }

    protected override void HideDialog()
    {
        ReleaseBackKey();
        base.HideDialog();
    }

    protected override void OnElementDestroyed()
    {
        ReleaseBackKey();
        base.OnElementDestroyed();
    }

    private void ReleaseBackKey()
    {
        if (m_holdsBackKey)
        {
            m_holdsBackKey = false;
            UI?.ShouldIgnoreBackKey = false;
        }
    }

    private void RememberHandleColor() => m_origColor = m_handleTop?.Color ?? m_origColor;
}
