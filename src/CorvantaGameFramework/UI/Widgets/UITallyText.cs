/*
 * Shows a number on a label and counts it towards a target. SetTargetValue stores the start and
 * the target, and with m_autoTally also begins the count; otherwise the start stays visible until
 * StartTally is called. The Count routine shows the values planned by UITallyProps, then
 * FinalUpdate lands on the target with a pop, and Complete runs the callback after the ending
 * delay. Start and target become equal on landing, which is how the other methods know that
 * nothing is left to count.
 */
using System.Globalization;

namespace KVT;

/// <summary>A number that ticks towards a target, slowing down as it arrives.</summary>
public sealed class UITallyText : Component
{
    private const float POP_SCALE = 1.2f;
    private const float POP_TIME = 0.3f;
    private const float HIGHLIGHT_IN_TIME = 0.2f;
    private const float HIGHLIGHT_OUT_TIME = 0.5f;

    public required Label m_text;
    public Transform? m_icon;
    public string m_prefix = "";
    public bool m_dontScaleIcon;
    public bool m_dontScaleText;
    public bool m_autoTally;
    public int m_autoTallyMinimumForEffects;

    /// <summary>Takes the highlight colour while a count runs.</summary>
    public Graphic? m_backing;

    public Color m_highlightColor = Color.White;

    private NumberFormatInfo m_format = NumberFormatInfo.InvariantInfo;
    private UITallyProps m_tallyProps = new();
    private Vector2 m_iconScaleBase = Vector2.One;
    private Color m_backingColor;
    private int m_startValue;
    private int m_currentValue;
    private int m_targetValue;
    private bool m_ignoreTimeScale;
    private Action? m_onComplete;
    private RoutineHandle m_routine;

    /// <summary>True from the start of a count until its ending delay is over.</summary>
    public bool IsTallying => m_routine.IsRunning;

    public bool NeedsToTally => m_targetValue != m_startValue;

    public void Init(NumberFormatInfo format)
    {
        m_format = format;
        UpdateText(m_currentValue);
    }

    public void SetTallyProps(UITallyProps props) => m_tallyProps = props;

    public int GetCurrentValue() => m_currentValue;

    /// <summary>
    /// Measured from the value shown: going from 5 to 10, a 7 gives 0.4.
    /// </summary>
    public float GetProgress() => NeedsToTally ? Maths.InverseLerp(m_startValue, m_targetValue, m_currentValue) : 1;

    public void SetTargetValueImmediate(int value) => SetTargetValue(value, value);

    public void SetTargetValue(int target, int? start = null, Action? onComplete = null, bool ignoreTimeScale = false)
    {
        // Repeating the same request leaves a running count undisturbed.
        if (target == m_targetValue && (start ?? m_startValue) == m_startValue)
        {
            return;
        }

        // The routine reads the fields replaced below, so it is stopped first. Without an explicit
        // start the new count goes on from the number shown.
        m_routine.Stop();
        (m_startValue, m_targetValue, m_ignoreTimeScale) = (start ?? m_currentValue, target, ignoreTimeScale);
        UpdateText(m_startValue);
        if (!m_autoTally || !NeedsToTally)
        {
            return;
        }

        // A small change skips the ticks but keeps the pop: with a minimum of 5, 10 to 13 jumps at
        // once and 10 to 15 counts.
        if (Math.Abs(target - m_startValue) < m_autoTallyMinimumForEffects)
        {
            FinalUpdate();
            onComplete?.Invoke();
        }
        else
        {
            StartTally(onComplete);
        }
    }

    public void StartTally(Action? onComplete = null)
    {
        m_routine.Stop();
        m_onComplete = onComplete;
        // When the component is not live no routine is started, and the target and the callback
        // are delivered at once.
        if (IsLive)
        {
            m_routine = StartRoutine(Count());
        }
        else
        {
            Complete();
        }
    }

    /// <summary>Jumps to the target with a pop.</summary>
    public void FinalUpdate()
    {
        UpdateText(m_startValue = m_targetValue);
        Pop(m_dontScaleIcon ? null : m_icon, m_iconScaleBase);
        Pop(m_dontScaleText ? null : m_text.Transform, Vector2.One);
        TintBacking(m_backingColor, HIGHLIGHT_OUT_TIME);
    }

    protected override void OnCreated()
    {
        // Taken before any pop, as the scale to which each later pop returns.
        m_iconScaleBase = m_icon?.LocalScale ?? Vector2.One;
        m_backingColor = m_backing?.Color ?? Color.White;
        UpdateText(m_currentValue);
    }

    protected override void OnDisabled()
    {
        m_routine.Stop();
        // A caller waiting for the count still gets its callback, with the target shown, when the
        // object is disabled midway.
        if (m_onComplete != null)
        {
            Complete();
        }
    }

    private IEnumerator<Wait> Count()
    {
        // Held for the whole count, so SetTallyProps during a count affects the next one.
        UITallyProps props = m_tallyProps;
        bool isUp = m_targetValue > m_startValue;
        TintBacking(m_highlightColor, HIGHLIGHT_IN_TIME);
        bool isInstant = isUp ? props.m_instantTallyUp : props.m_instantTallyDown;
        foreach ((float delay, int value) in isInstant ? [] : props.PlanTicks(m_startValue, m_targetValue))
        {
            yield return WaitFor(delay);
            UpdateText(value);
            // The last value gets the completion sound below instead of a tick.
            if (value != m_targetValue)
            {
                float progress = GetProgress();
                Sound.Play(props.m_soundTick, props.m_soundVolume.GetOutput(progress), props.m_soundPitch.GetOutput(progress));
            }
        }

        Sound.Play(isUp ? props.m_soundComplete : props.m_soundCompleteDown);
        FinalUpdate();
        // The target is already shown here, but the routine still runs, so IsTallying stays true
        // and the callback waits.
        yield return WaitFor(props.m_endingDelay);
        Complete();
    }

    private void Complete()
    {
        Action? onComplete = m_onComplete;
        // Cleared before the call, so that a callback which starts another count does not have its
        // new callback wiped, and none runs twice.
        m_onComplete = null;
        UpdateText(m_startValue = m_targetValue);
        onComplete?.Invoke();
    }

    private Wait WaitFor(float seconds) => m_ignoreTimeScale ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);

    private void UpdateText(int value)
    {
        // Negative values are shown and kept as 0, while the start and target fields keep their
        // sign.
        m_currentValue = Math.Max(value, 0);
        m_text.Text = m_prefix + m_currentValue.ToString("N0", m_format);
    }

    private void Pop(Transform? target, Vector2 restingScale)
    {
        if (target != null)
        {
            // Set from the resting scale, not the scale of the moment, so pops in quick succession
            // do not add up.
            target.LocalScale = restingScale * POP_SCALE;
            Tweens.Scale(target, restingScale, POP_TIME).SetEase(Ease.InCubic).InRealTime(m_ignoreTimeScale);
        }
    }

    private void TintBacking(Color color, float seconds)
    {
        if (m_backing is { } backing)
        {
            // Ends a tint still running on this object, which would otherwise write the colour
            // too; the new one begins at the colour of the moment.
            Tweens.Cancel(backing.Owner);
            Tweens.Value(backing.Owner, backing.Color, color, seconds, value => backing.Color = value)
                .InRealTime(m_ignoreTimeScale);
        }
    }
}
