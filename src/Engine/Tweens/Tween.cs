namespace Engine;

/// <summary>One value on its way to a target, or one delayed call. The setters chain.</summary>
public sealed class Tween
{
    private const int FOR_EVER = -1;

    private readonly Func<Vector4>? m_read;
    private readonly Action<Vector4>? m_write;
    private readonly float m_duration;
    private readonly int m_createdFrame = Time.Frame;
    private readonly Vector4 m_to;
    private Vector4? m_from;
    private Ease m_ease = Ease.Linear;
    private float m_overshoot = 1;
    private float m_period = 0.3f;
    private float m_delay;
    private float m_elapsed;
    private int m_passesLeft = 1;
    private bool m_isPingPong;
    private bool m_isReturning;
    private bool m_isRealTime;
    private bool m_hasEnded;
    private Action? m_onStart;
    private Action<float>? m_onUpdate;
    private Action? m_onComplete;

    internal Tween(int id, SceneObject? owner, float duration, Func<Vector4>? read, Action<Vector4>? write, Vector4 to)
    {
        Id = id;
        Owner = owner;
        m_duration = duration;
        m_read = read;
        m_write = write;
        m_to = to;
    }

    /// <summary>A number above 0 by which the tween can be cancelled later.</summary>
    public int Id { get; }

    public SceneObject? Owner { get; }

    public bool IsRunning => !m_hasEnded && Owner?.IsDestroyed != true;

    public bool IsPaused { get; set; }

    internal TweenChannels Channels { get; init; }

    internal bool HasStarted { get; private set; }

    /// <summary>A later tween has taken over the value. This one keeps its time and its callbacks, but writes no more.</summary>
    internal bool IsOverruled { get; set; }

    public Tween SetEase(Ease ease, float overshoot = 1, float period = 0.3f)
    {
        (m_ease, m_overshoot, m_period) = (ease, overshoot, period);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        m_delay = seconds;
        return this;
    }

    /// <summary>Starts from a given value instead of the one found when the delay is over.</summary>
    public Tween From(Vector2 value)
    {
        m_from = new Vector4(value, 0, 0);
        return this;
    }

    /// <summary>Plays from the start again and again: for ever, unless a count is given.</summary>
    public Tween Repeat(int times = FOR_EVER)
    {
        m_passesLeft = times;
        return this;
    }

    /// <summary>Plays there and back: for ever, unless a number of round trips is given.</summary>
    public Tween PingPong(int roundTrips = FOR_EVER)
    {
        (m_isPingPong, m_passesLeft) = (true, roundTrips * 2);
        return this;
    }

    /// <summary>Runs on through slow motion and pause.</summary>
    public Tween InRealTime(bool isRealTime = true)
    {
        m_isRealTime = isRealTime;
        return this;
    }

    public Tween OnStart(Action action)
    {
        m_onStart = action;
        return this;
    }

    /// <summary>Hears the eased progress after every write.</summary>
    public Tween OnUpdate(Action<float> action)
    {
        m_onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        m_onComplete = action;
        return this;
    }

    /// <summary>Ends the tween where it stands.</summary>
    public void Cancel(bool callOnComplete = false)
    {
        bool wasRunning = IsRunning;
        m_hasEnded = true;
        if (wasRunning && callOnComplete)
        {
            Log.Guard(m_onComplete);
        }
    }

    internal void Advance()
    {
        bool isDelayedCall = m_write == null;
        if (!IsRunning || IsPaused || (isDelayedCall && m_createdFrame == Time.Frame))
        {
            return;
        }

        m_elapsed += m_isRealTime ? Time.RealDelta : Time.Delta;
        if (HasStarted || TryStart())
        {
            Play();
        }
    }

    private bool TryStart()
    {
        if (m_elapsed < m_delay)
        {
            return false;
        }

        m_elapsed -= m_delay;
        HasStarted = true;
        m_onStart?.Invoke();
        m_from ??= m_read?.Invoke();
        Tweens.OverruleRivals(this);
        return IsRunning;
    }

    private void Play()
    {
        float progress = m_duration > 0 ? Maths.Clamp01(m_elapsed / m_duration) : 1;
        float eased = Easing.Evaluate(m_ease, m_isReturning ? 1 - progress : progress, m_overshoot, m_period);
        if (!IsOverruled)
        {
            m_write?.Invoke(eased == 1 ? m_to : Vector4.Lerp(m_from ?? default, m_to, eased));
        }

        m_onUpdate?.Invoke(eased);
        if (progress < 1)
        {
            return;
        }

        if (m_passesLeft is 0 or 1)
        {
            Cancel(callOnComplete: true);
            return;
        }

        m_passesLeft -= m_passesLeft > 0 ? 1 : 0;
        m_elapsed -= m_duration;
        m_isReturning ^= m_isPingPong;
    }
}
