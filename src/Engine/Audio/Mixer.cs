namespace Engine;

/// <summary>
/// Adds up everything that sounds, and keeps the audio clock. Sounds are started from the main thread, while the speakers may
/// pull samples on another.
/// </summary>
public sealed partial class Mixer
{
    public const int SAMPLE_RATE = 44100;

    // A chunk of music takes some tenths of a second to render; an effect, a hundredth. Each kind has its own worker, so
    // that an effect never waits behind the music.
    private const int LONG_CLIP_FRAMES = 2 * SAMPLE_RATE;

    // An effect that has not been played for this long is let go of, and rendered again when it is next played. A player
    // hears most effects within a minute of the screen that plays them; the rest would hold memory for good.
    private const float IDLE_SECONDS = 60;
    private const float SWEEP_SECONDS = 1;

    private readonly Lock m_lock = new();
    private readonly List<SoundHandle> m_sounds = [];
    private readonly Limiter m_limiter = new();
    private readonly RenderQueue m_renderQueue = new();
    private readonly RenderQueue m_longRenderQueue = new();
    private long m_clock;
    private float m_now;
    private float m_nextSweep;

    /// <summary>The audio clock: the seconds of sound mixed so far.</summary>
    public double Time => (double)Volatile.Read(ref m_clock) / SAMPLE_RATE;

    /// <summary>Set while speakers pull the samples: clips then render in the background, as mixing cannot wait.</summary>
    public bool IsLive
    {
        get;
        set
        {
            field = value;
            m_renderQueue.Clear();
            m_longRenderQueue.Clear();
        }
    }

    /// <summary>While suspended the output is silent and the clock stands still.</summary>
    public bool IsSuspended { get; set; }

    /// <summary>Plays a clip as it is, at once or at a time on the audio clock.</summary>
    public SoundHandle PlayClip(AudioClip clip, float volume = 1f, float pitch = 1f, double? time = null, AudioBus? bus = null)
    {
        return Start(new SoundHandle(m_lock, clip)
        {
            Volume = volume,
            Pitch = pitch,
            Bus = bus,
            IsScheduled = time.HasValue,
            StartFrame = ToFrames(time ?? 0),
        });
    }

    /// <summary>Has a clip rendered ahead of its use, if there are speakers to hear it.</summary>
    public void Prepare(AudioClip clip, bool urgent = false)
    {
        clip.UsedAt = m_now;
        if (IsLive)
        {
            (clip.Frames > LONG_CLIP_FRAMES ? m_longRenderQueue : m_renderQueue).Add(clip, urgent);
        }
    }

    /// <summary>
    /// Lets go of the rendered samples of the named sounds that nothing has played, readied or held for a minute. Call it on
    /// the main thread with the time of the frame; it looks once a second. A clock that goes back, as with a new game, looks
    /// at once.
    /// </summary>
    public void LetGoOfIdleSounds(float now)
    {
        m_now = now;
        if (now < m_nextSweep && now >= m_nextSweep - SWEEP_SECONDS)
        {
            return;
        }

        m_nextSweep = now + SWEEP_SECONDS;
        lock (m_lock)
        {
            foreach (SoundHandle sound in m_sounds)
            {
                sound.Clip.UsedAt = now;
            }
        }

        foreach (List<SoundGroup> groups in m_groups.Values)
        {
            foreach (SoundGroup group in groups)
            {
                for (int i = 0; i < group.Variations.Count; i++)
                {
                    AudioClip clip = group.Variations[i];
                    clip.UsedAt = MathF.Min(clip.UsedAt, now);
                    if (clip.UsedAt < now - IDLE_SECONDS && clip.IsReady)
                    {
                        clip.Release();
                    }
                }
            }
        }
    }

    /// <summary>Mixes the next frames into a buffer of left and right samples in turn.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        Advance(stereo.Length / 2, stereo);
        m_limiter.Process(stereo);
    }

    /// <summary>Moves everything on as <see cref="Render"/> would, without touching a sample.</summary>
    public void Skip(int frames) => Advance(frames, []);

    /// <summary>The whole number of frames nearest to a time.</summary>
    public static long ToFrames(double seconds) => (long)Math.Round(seconds * SAMPLE_RATE);

    private SoundHandle Start(SoundHandle sound)
    {
        sound.Clip.UsedAt = m_now;
        if (sound.Volume > 0f)
        {
            Prepare(sound.Clip, urgent: true);
        }

        lock (m_lock)
        {
            m_sounds.Add(sound);
        }

        return sound;
    }

    private void Advance(int frames, Span<float> output)
    {
        if (IsSuspended)
        {
            return;
        }

        lock (m_lock)
        {
            foreach (SoundHandle sound in m_sounds)
            {
                Advance(sound, frames, output);
            }

            m_sounds.RemoveAll(static sound => sound.IsFinished);
            Volatile.Write(ref m_clock, m_clock + frames);
        }
    }

    private void Advance(SoundHandle sound, int frames, Span<float> output)
    {
        ClipSamples? samples = output.IsEmpty ? null : sound.Clip.ReadySamples;
        if (samples == null && !output.IsEmpty && sound.TargetGain > 0f)
        {
            samples = IsLive ? null : sound.Clip.Mixable;
            Prepare(sound.Clip, urgent: true);

            // An effect is better a moment late than without its beginning.
            if (samples == null && !sound.IsScheduled)
            {
                return;
            }
        }

        // A clip that the main thread lets go of meanwhile keeps its samples until this sound has read them.
        if (samples is { } held && !held.BeginReading())
        {
            samples = null;
        }

        try
        {
            sound.Advance(m_clock, frames, samples, output);
        }
        finally
        {
            samples?.EndReading();
        }
    }
}
