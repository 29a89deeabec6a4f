namespace Engine;

/// <summary>Renders clips one after another in the background, those that are needed soon before the rest.</summary>
internal sealed class RenderQueue
{
    private readonly Lock m_lock = new();
    private readonly Queue<AudioClip> m_urgent = new();
    private readonly Queue<AudioClip> m_later = new();
    private bool m_isWorking;

    public void Add(AudioClip clip, bool urgent)
    {
        lock (m_lock)
        {
            bool isQueued = clip.IsWanted && (!urgent || m_urgent.Contains(clip));
            if (clip.IsReady || isQueued)
            {
                return;
            }

            clip.IsWanted = true;
            (urgent ? m_urgent : m_later).Enqueue(clip);
            if (!m_isWorking)
            {
                m_isWorking = true;
                new Thread(Work) { IsBackground = true, Name = "Sound rendering" }.Start();
            }
        }
    }

    public void Clear()
    {
        lock (m_lock)
        {
            m_urgent.Clear();
            m_later.Clear();
        }
    }

    private void Work()
    {
        while (Take() is { } clip)
        {
            if (clip.IsWanted)
            {
                _ = clip.Mixable;
            }
        }
    }

    private AudioClip? Take()
    {
        lock (m_lock)
        {
            m_isWorking = m_urgent.TryDequeue(out AudioClip? clip) || m_later.TryDequeue(out clip);
            return clip;
        }
    }
}
