/*
 * Adds the frame time to m_timer on each update while playing, and has the subclass draw that
 * moment through Show. Subclasses supply Length, and every change of time goes through Seek, so
 * timer and picture stay in step.
 */
namespace RizorIviz;

/// <summary>The clock of an animation of the image on its object.</summary>
public abstract class ImageAnimator : Component
{
    public bool loop = true;
    public bool playOnEnable = true;

    private float m_timer;
    private bool m_isPlaying;

    /// <summary>The seconds of one pass.</summary>
    protected abstract float Length { get; }

    protected Image? Image => field ??= Owner.Get<Image>();

    public void Play()
    {
        Seek(0);
        Resume();
    }

    public virtual void Stop() => Pause();

    public void Pause() => m_isPlaying = false;

    public void Resume() => m_isPlaying = true;

    protected abstract void Show(float seconds);

    protected void Seek(float seconds)
    {
        m_timer = seconds;
        Show(seconds);
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnUpdate()
    {
        // A length of 0 only waits: m_isPlaying stays set, and the animation runs once the length
        // is positive.
        if (m_isPlaying && Length is > 0 and float length)
        {
            float time = m_timer + Time.Delta;
            m_isPlaying = loop || time < length;
            // With a length of 2 and a time of 2.1, a loop goes on at 0.1, while a single pass
            // stops and shows exactly 2.
            Seek(m_isPlaying ? time % length : length);
        }
    }
}
