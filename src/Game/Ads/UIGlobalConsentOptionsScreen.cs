namespace RizorIviz;

/// <summary>
/// Age and privacy, for every player: the age gate of the options, with the privacy policy and a way to take back
/// consent. Its answer leads on to the consent choices where those apply.
/// </summary>
public sealed class UIGlobalConsentOptionsScreen : OptionsPage
{
    public static readonly Template<UIGlobalConsentOptionsScreen> Template =
        new(UI.GLOBAL_CONSENT, () => new UIGlobalConsentOptionsScreen());

    private const float LEAVE_DELAY = 0.1f;
    private const float CARD_HEIGHT = 820;

    private readonly UIDialogAgeGate m_ageGate;

    private UIGlobalConsentOptionsScreen()
        : base("GAME/GDPR_PRIVACY_AND_CONSENT", Palette.Blue)
    {
        CanvasGroup holder = this.AddGroup(UI.AGE_GATE);
        m_ageGate = new UIDialogAgeGate { RegisterBackButton = false, IsDialog = false };
        ConsentDialogs.AddAgeGateCard(holder, m_ageGate, withLinks: true, CARD_HEIGHT).At(0, -60);
        holder.Owner.Add(m_ageGate);
    }

    public override void InitScreen()
    {
        base.InitScreen();
        var setup = new UIDialogAgeGate.Setup
        {
            firstTime = false,
            action = _ => Tweens.Delay(LEAVE_DELAY, OnBack, Owner),
        };
        m_ageGate.InitDialog(setup);
        m_ageGate.SetStateInstant(UIElementStateDefines.SHOWN, null);
        m_ageGate.SetUpDialog();
    }

    public void OnClickPrivacyPolicyLink() => NativeUtils.OpenPrivacyPolicyLink();

    /// <summary>Players in the region where consent law applies, and old enough to consent, go on to their choices.</summary>
    public override void OnBack()
    {
        ConsentFeature consent = GameKVT.Consent;
        UIScreenLegacy next = consent.IsUserInGDPR && consent.IsOverGDPRConsentAge ? Game.UI.GdprConsent : Game.UI.Options;
        Game.UI.SwitchScreen(this, next);
    }

    protected override void OnEnabled() => Game.UI.InMenus = true;
}
