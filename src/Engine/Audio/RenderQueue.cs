namespace Engine;

/// <summary>Renders clips one after another in the background, those that are needed soon before the rest.</summary>
internal sealed class RenderQueue
{
    // The thread waits this long for more work before it ends. Songs ask for a chunk every few seconds, and a thread that
    // lasts keeps the buffers that it borrows for rendering, where each new thread would borrow new ones.
    private static readonly TimeSpan s_idle = TimeSpan.FromSeconds(30);

    private readonly Lock m_lock = new();
    private readonly Queue<AudioClip> m_urgent = new();
    private readonly Queue<AudioClip> m_later = new();
    private readonly SemaphoreSlim m_added = new(0);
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
            m_added.Release();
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

                // A clip let go of while it was being rendered, as a theme's sounds are when the theme is turned past, is
                // not kept: nothing would let go of it again.
                if (!clip.IsWanted)
                {
                    clip.Release();
                }
            }
        }
    }

    /// <summary>The next clip, waiting for one; none once the queue has stayed empty for a while.</summary>
    private AudioClip? Take()
    {
        while (true)
        {
            bool hasTimedOut = !m_added.Wait(s_idle);
            lock (m_lock)
            {
                if (m_urgent.TryDequeue(out AudioClip? clip) || m_later.TryDequeue(out clip))
                {
                    return clip;
                }

                // A signal may outlast its clip, which a clearing took away.
                if (hasTimedOut)
                {
                    m_isWorking = false;
                    return null;
                }
            }
        }
    }
}
