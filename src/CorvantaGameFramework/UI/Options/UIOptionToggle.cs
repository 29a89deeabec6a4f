/*
 * Shows an option as on or off and flips it on a click. The on state is not kept here: IsOn asks
 * the handler each time, and UpdateCheckState redraws the tick and status text from that answer. A
 * click therefore runs through OnValueChanged, which stores the value first and redraws
 * afterwards. InitElement binds the handler before the first redraw, and the app-return listener
 * added there is removed on destruction.
 */
namespace KVT;

/// <summary>A tick box bound to an option.</summary>
public class UIOptionToggle : UIButtonBase
{
    private const float SOUND_CHECK_DELAY = 0.05f;

    public required OptionDefine m_option;
    public required Image m_check;

    /// <summary>The row that is shown or hidden with the toggle; by default its own object.</summary>
    public SceneObject? m_toogleRootObject;
    public Label? m_statusText;
    /// <summary>
    /// Both status texts are localisation terms, since UpdateCheckState passes them to
    /// SetLocalisionTerm.
    /// </summary>
    public string m_checkedStatusText = "";
    public string m_uncheckedStatusText = "";
    public PlaySoundConfigAdvanced m_valueChangedSound = new();
    public PlaySoundConfigAdvanced m_soundCheckSound = new();

    /// <summary>
    /// A state above 0 counts as on, although the toggle itself stores just 1 or 0.
    /// </summary>
    public bool IsOn => Handler.GetOptionState() > 0;

    private UIOptionHandler Handler => field ??= m_option.CreateHandler();

    public override void InitElement()
    {
        base.InitElement();
        Handler.Init(m_option, this);
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturnToApp);
        UpdateCheckState();
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!IsDisabled)
        {
            base.OnPointerClick(pointer);
            // The new value is the opposite of the stored state, not of what the tick shows.
            OnValueChanged(!IsOn);
        }
    }

    public void OnValueChanged(bool on)
    {
        // The handler's answer is not used, so the sound plays even when the value did not differ,
        // unlike on the slider.
        Handler.OnUIValueChanged(on ? 1 : 0);
        Sound.Play(m_valueChangedSound);
        UpdateCheckState();
    }

    public void UpdateCheckState()
    {
        m_check.Enabled = IsOn;
        m_statusText?.SetLocalisionTerm(IsOn ? m_checkedStatusText : m_uncheckedStatusText);
    }

    public void SetRootObjectEnabledInMenu(bool isShown) => (m_toogleRootObject ?? Owner).SetActive(isShown);

    /// <summary>Lets the player hear the setting just made.</summary>
    public void PlaySoundCheck()
    {
        // Cancelling first drops a check sound still waiting on this object, so quick repeated
        // calls end in one sound instead of several.
        Tweens.Cancel(Owner);
        Tweens.Delay(SOUND_CHECK_DELAY, () => Sound.Play(m_soundCheckSound), Owner);
    }

    protected virtual void OnReturnToApp(string eventName, object? sender, GameFeatureArgs? args) => UpdateCheckState();

    protected override void OnElementDestroyed()
    {
        base.OnElementDestroyed();
        GameKVT.FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturnToApp);
    }
}
