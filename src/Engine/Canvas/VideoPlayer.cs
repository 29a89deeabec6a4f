namespace Engine;

/// <summary>Plays a <see cref="VideoClip"/> in real time on the <see cref="Image"/> beside it.</summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? m_clip;
    private float m_elapsed;

    /// <summary>Raised when a clip runs out, but not when it is stopped.</summary>
    public event Action? Finished;

    public bool IsPlaying => m_clip != null;

    public void Play(VideoClip clip)
    {
        m_clip = clip;
        m_elapsed = 0;
        Owner.Get<Image>()?.Texture = clip.Frames[0];
    }

    public void Stop() => m_clip = null;

    protected override void OnUpdate()
    {
        if (m_clip == null)
        {
            return;
        }

        m_elapsed += Time.RealDelta;
        int frame = (int)(m_elapsed * m_clip.FramesPerSecond);
        if (frame < m_clip.Frames.Count)
        {
            Owner.Get<Image>()?.Texture = m_clip.Frames[frame];
        }
        else
        {
            Stop();
            Finished?.Invoke();
        }
    }
}
