namespace Engine;

/// <summary>
/// A stretch of sound. Its samples are either given or rendered when first needed; its length is known all along, so a game
/// that nobody listens to never pays for rendering.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<RenderedSamples>? m_render;
    private readonly Lock m_renderLock = new();
    private readonly float[]? m_given;
    private volatile RenderedSamples? m_rendered;
    private volatile bool m_isWanted;

    /// <summary>Wraps finished samples; those of a stereo clip are left and right in turn.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / channels;
        m_given = samples;
    }

    /// <summary>A clip at the mixer's rate, whose <paramref name="render"/> yields its frames and then its tail.</summary>
    public AudioClip(string name, int frames, int tailFrames, int channels, Func<float[]> render)
        : this(name, frames, tailFrames, channels, () => ClipSamples.Compact(render()))
    {
    }

    /// <summary>A clip whose <paramref name="render"/> yields its samples in 16 bits.</summary>
    internal AudioClip(string name, int frames, int tailFrames, int channels, Func<RenderedSamples> render)
    {
        Name = name;
        SampleRate = Mixer.SAMPLE_RATE;
        Channels = channels;
        Frames = frames;
        TailFrames = tailFrames;
        m_render = render;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The number of samples in each channel, without the tail.</summary>
    public int Frames { get; }

    /// <summary>What rings on past the clip's end, over whatever is scheduled to follow it.</summary>
    public int TailFrames { get; }

    /// <summary>In seconds, without the tail.</summary>
    public float Length => (float)ExactLength;

    /// <summary>The length in the precision that the audio clock needs.</summary>
    public double ExactLength => (double)Frames / SampleRate;

    /// <summary>Whether the samples are in memory.</summary>
    public bool IsReady => m_given != null || m_rendered != null;

    /// <summary>The samples, rendered on the calling thread if they are not ready. Those of a rendered clip are a copy.</summary>
    public float[] Samples
    {
        get
        {
            // Samples that another thread lets go of meanwhile are rendered again.
            while (true)
            {
                ClipSamples samples = Mixable;
                if (samples.BeginReading())
                {
                    try
                    {
                        return samples.ToFloats();
                    }
                    finally
                    {
                        samples.EndReading();
                    }
                }
            }
        }
    }

    /// <summary>The samples if they are in memory.</summary>
    internal ClipSamples? ReadySamples => m_given != null ? new(m_given) : m_rendered is { } rendered ? new(rendered) : null;

    /// <summary>The samples, rendered on the calling thread if they are not ready.</summary>
    internal ClipSamples Mixable => m_given != null ? new(m_given) : new(m_rendered ?? Render());

    /// <summary>When a mixer last played, readied or held it, on the clock that it lets go of idle sounds by.</summary>
    internal float UsedAt { get; set; }

    /// <summary>Whether the clip waits in a <see cref="RenderQueue"/>.</summary>
    internal bool IsWanted
    {
        get => m_isWanted;
        set => m_isWanted = value;
    }

    /// <summary>Frees samples that can be rendered again. A sound that is playing them waits for them to be made again.</summary>
    public void Release()
    {
        if (m_render != null)
        {
            m_isWanted = false;
            Interlocked.Exchange(ref m_rendered, null)?.Dispose();
        }
    }

    private RenderedSamples Render()
    {
        lock (m_renderLock)
        {
            return m_rendered ??= m_render?.Invoke() ?? new RenderedSamples(0);
        }
    }
}
