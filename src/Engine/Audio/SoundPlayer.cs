namespace Engine;

/// <summary>Plays one clip at a time straight into the mix: buses, mutes and the pause of named sounds do not touch it.</summary>
public sealed class SoundPlayer : Component
{
    private SoundHandle? m_sound;

    /// <summary>What the next play will play.</summary>
    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            m_sound?.Volume = value;
        }
    } = 1f;

    public float Pitch
    {
        get;
        set
        {
            field = value;
            m_sound?.Pitch = value;
        }
    } = 1f;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            m_sound?.Loops = value;
        }
    }

    public bool IsPlaying => m_sound is { IsPlaying: true };

    /// <summary>Starts the clip, cutting off what was playing.</summary>
    public void Play() => Start(null);

    /// <summary>Starts the clip exactly at a time on the audio clock, cutting off what was playing.</summary>
    public void PlayAt(double time) => Start(time);

    public void Stop()
    {
        m_sound?.Stop();
        m_sound = null;
    }

    protected override void OnDisabled() => Stop();

    private void Start(double? time)
    {
        Stop();
        if (Clip != null)
        {
            m_sound = Audio.Mixer.PlayClip(Clip, Volume, Pitch, time);
            m_sound.Loops = Loop;
        }
    }
}
