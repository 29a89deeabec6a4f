using System.Globalization;

namespace RizorIviz;

/// <summary>A number that counts towards a target with a ticking sound, and pops when it gets there.</summary>
public sealed class UITallyText : Component
{
    private const float POWER_CURVE = 0.5f;
    private const float MIN_UPDATE_PERIOD = 1f / 30;
    private const float EARLIEST_SKIP = 0.1f;
    private const float POP_SCALE = 1.2f;
    private const float POP_TIME = 0.2f;

    public required Label m_text;
    public Transform? m_icon;
    public bool m_dontScaleIcon;
    public bool m_dontScaleText;

    /// <summary>Written before the number, as the "+" of coins that are won.</summary>
    public string m_prefix = "";

    /// <summary>Starts counting by itself whenever the target changes.</summary>
    public bool m_autoTally;

    /// <summary>A smaller difference is jumped over in silence.</summary>
    public int m_autoTallyMinimumForEffects;

    public CoinTallyProps m_defaultProps = new() { m_endingDelay = 0.2f };

    private int m_startValue;
    private int m_currentValue = -1;
    private int m_targetValue;
    private float m_tallyTimer = 1;
    private float m_tallyPeriod = 1;
    private float m_updatePeriodTimer;
    private Vector2 m_iconScaleBase = Vector2.One;
    private State m_state;
    private CoinTallyProps? m_tallyProps;
    private Action? m_onComplete;

    public enum State
    {
        NONE,
        TALLYING,
        END_DELAY,
    }

    public bool NeedsToTally => m_targetValue != m_startValue;

    private CoinTallyProps Props => m_tallyProps ?? m_defaultProps;

    /// <param name="startValue">Without one, a new target is counted to from the value shown.</param>
    public void SetTargetValue(int targetValue, int? startValue = null)
    {
        if (targetValue == m_targetValue && (startValue ?? m_startValue) == m_startValue)
        {
            return;
        }

        m_state = State.NONE;
        m_startValue = startValue ?? Math.Max(m_currentValue, 0);
        m_targetValue = targetValue;
        UpdateText(m_startValue);
        if (!m_autoTally || !NeedsToTally)
        {
            return;
        }

        if (Math.Abs(m_targetValue - m_startValue) < m_autoTallyMinimumForEffects)
        {
            m_tallyProps = m_defaultProps;
            FinalUpdate(withSound: false);
        }
        else
        {
            StartTally(m_defaultProps);
        }
    }

    public void StartTally(CoinTallyProps props, Action? onComplete = null)
    {
        m_tallyProps = props;
        m_onComplete = onComplete;
        m_currentValue = m_startValue;
        m_tallyPeriod = props.m_coinTallyTiming.GetOutput(Math.Abs(m_targetValue - m_startValue));
        (m_tallyTimer, m_updatePeriodTimer) = (0, 0);
        m_state = State.TALLYING;
    }

    /// <summary>Jumps to the target.</summary>
    public void FinalUpdate(bool withSound)
    {
        UpdateText(m_targetValue);
        if (withSound)
        {
            Sound.Play(Props.m_soundComplete);
        }

        if (m_icon != null && !m_dontScaleIcon)
        {
            Pop(m_icon, m_iconScaleBase);
        }

        if (!m_dontScaleText)
        {
            Pop(m_text.Transform, Vector2.One);
        }

        m_tallyTimer = 0;
        m_state = State.END_DELAY;
        m_startValue = m_targetValue;
    }

    /// <summary>Gives up a running count, leaving the text as it is.</summary>
    public void SkipToCompletion()
    {
        if (m_tallyTimer < m_tallyPeriod)
        {
            Complete();
        }
    }

    public void Complete()
    {
        // The callback may start the next count, and must not be called again by a later jump.
        Action? onComplete = m_onComplete;
        (m_state, m_onComplete) = (State.NONE, null);
        onComplete?.Invoke();
    }

    /// <summary>Shows a value, a negative one as 0; true when that changed the text.</summary>
    public bool UpdateText(int value)
    {
        value = Math.Max(value, 0);
        if (value == m_currentValue)
        {
            return false;
        }

        m_currentValue = value;
        m_text.Text = m_prefix + value.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    protected override void OnCreated()
    {
        m_iconScaleBase = m_icon?.LocalScale ?? Vector2.One;
        UpdateText(m_currentValue);
    }

    protected override void OnUpdate()
    {
        if (m_state == State.TALLYING)
        {
            Count();
        }
        else if (m_state == State.END_DELAY && (m_tallyTimer += Time.Delta) >= Props.m_endingDelay)
        {
            Complete();
        }
    }

    private static void Pop(Transform target, Vector2 restingScale)
    {
        target.LocalScale = restingScale * POP_SCALE;
        Tweens.Scale(target, restingScale, POP_TIME);
    }

    private void Count()
    {
        m_tallyTimer += Time.Delta;
        m_updatePeriodTimer -= Time.Delta;
        if (m_tallyTimer >= m_tallyPeriod || (Pointer.WentDown && m_tallyTimer > EARLIEST_SKIP))
        {
            FinalUpdate(withSound: true);
            return;
        }

        double progress = MathF.Pow(m_tallyTimer / m_tallyPeriod, POWER_CURVE);
        if (m_updatePeriodTimer <= 0 && UpdateText((int)double.Lerp(m_startValue, m_targetValue, progress)))
        {
            m_updatePeriodTimer += MIN_UPDATE_PERIOD;
            Sound.Play(Props.m_soundTick);
        }
    }
}
