namespace Engine;

/// <summary>One playing of a clip. It is safe to use after the sound has ended.</summary>
public sealed partial class SoundHandle
{
    private const float MIN_PITCH = 0.01f;

    private readonly Lock m_lock;
    private float m_volume = 1f;
    private float m_fadeTarget;
    private float m_fadeSecondsLeft;
    private bool m_stopsAfterFade;

    internal SoundHandle(Lock mixerLock, AudioClip clip)
    {
        m_lock = mixerLock;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>True until the sound ends or is stopped, also while it is paused or waits for its time.</summary>
    public bool IsPlaying { get; private set; } = true;

    public bool IsPaused { get; set; }

    public bool Loops { get; set; }

    /// <summary>Setting it ends any fade.</summary>
    public float Volume
    {
        get => m_volume;
        set => FadeTo(value, 0f);
    }

    /// <summary>The speed of playback: 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(value, MIN_PITCH) : 1f;
    } = 1f;

    public bool IsFading => m_fadeSecondsLeft > 0f;

    internal SoundGroup? Group { get; init; }

    internal AudioBus? Bus { get; init; }

    /// <summary>The frame of the audio clock at which the sound starts.</summary>
    internal long StartFrame { get; init; }

    /// <summary>A scheduled sound keeps to the clock even if that means missing its beginning.</summary>
    internal bool IsScheduled { get; init; }

    public void Stop() => IsPlaying = false;

    public void FadeTo(float volume, float seconds) => Fade(volume, seconds, thenStop: false);

    /// <summary>Fades to silence and stops.</summary>
    public void FadeOut(float seconds) => Fade(0f, seconds, thenStop: true);

    private void Fade(float volume, float seconds, bool thenStop)
    {
        lock (m_lock)
        {
            m_fadeTarget = float.IsFinite(volume) ? Math.Max(volume, 0f) : 0f;
            m_fadeSecondsLeft = seconds;
            m_stopsAfterFade = thenStop;
            if (!IsFading)
            {
                FinishFade();
            }
        }
    }

    private void AdvanceFade(float seconds)
    {
        if (m_fadeSecondsLeft > seconds)
        {
            m_volume += (m_fadeTarget - m_volume) * seconds / m_fadeSecondsLeft;
            m_fadeSecondsLeft -= seconds;
        }
        else if (IsFading)
        {
            FinishFade();
        }
    }

    private void FinishFade()
    {
        m_volume = m_fadeTarget;
        m_fadeSecondsLeft = 0f;
        if (m_stopsAfterFade)
        {
            Stop();
        }
    }
}
