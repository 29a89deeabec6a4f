/*
 * Carries values between a slider and the handler that owns its option. InitElement binds the
 * handler, places the slider at the stored value and starts listening; each move then goes through
 * OnValueChanged to the handler. The text is read back from the handler, so it shows the stored
 * state rather than the slider's position. Both subscriptions made at the start are undone on
 * destruction.
 */
using System.Globalization;

namespace KVT;

/// <summary>A slider bound to an option. It runs over the option's range in whole numbers, or else from 0 to 1.</summary>
public class UIOptionSlider : UIElement
{
    public required OptionDefine m_option;
    public required Slider m_slider;
    public required Label m_valueText;

    /// <summary>The row that is shown or hidden with the slider; by default its own object.</summary>
    public SceneObject? m_toogleRootObject;
    public PlaySoundConfigAdvanced m_valueChangedSound = new();

    /// <summary>
    /// Created on first use, so m_option must be assigned before then; a later change of m_option
    /// does not replace the handler.
    /// </summary>
    private UIOptionHandler Handler => field ??= m_option.CreateHandler();

    public override void InitElement()
    {
        // Must precede the reads below: until Init, the handler is bound to an empty option with
        // the range 0 to 1.
        Handler.Init(m_option, this);
        base.InitElement();
        m_slider.ValueChanged += OnValueChanged;
        float scale = Handler.GetOptionSliderScale();
        // A whole-number slider needs the option's own value, so the 0 to 1 scale is stretched
        // back: in a range of 0 to 10, a state of 7 gives 0.7 and then 7.
        m_slider.SetValueQuietly(m_slider.WholeNumbers ? Maths.Lerp(Handler.MinValue, Handler.MaxValue, scale) : scale);
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturnToApp);
        UpdateSliderState();
    }

    public void OnValueChanged(float value)
    {
        // Whole numbers are rounded and kept in range; otherwise the position is mapped to the
        // range and the cast drops the fraction, so 0.57 in a range of 0 to 10 gives 5.
        int option = m_slider.WholeNumbers
            ? Math.Clamp((int)MathF.Round(value), Handler.MinValue, Handler.MaxValue)
            : (int)Maths.Lerp(Handler.MinValue, Handler.MaxValue, value);
        // The sound plays only if the handler reports that the value differed.
        if (Handler.OnUIValueChanged(option))
        {
            Sound.Play(m_valueChangedSound);
        }

        UpdateSliderState();
    }

    public void UpdateSliderState() => m_valueText.Text = Handler.GetOptionState().ToString(CultureInfo.InvariantCulture);

    public void SetRootObjectEnabledInMenu(bool isShown) => (m_toogleRootObject ?? Owner).SetActive(isShown);

    protected virtual void OnReturnToApp(string eventName, object? sender, GameFeatureArgs? args) => UpdateSliderState();

    protected override void OnElementDestroyed()
    {
        base.OnElementDestroyed();
        m_slider.ValueChanged -= OnValueChanged;
        GameKVT.FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturnToApp);
    }
}
