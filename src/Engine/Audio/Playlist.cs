namespace Engine;

/// <summary>Plays the clips of a sound group in order, round and round, as background music.</summary>
public sealed class Playlist(Mixer mixer)
{
    private readonly AudioBus m_bus = new(mixer.Master);
    private IReadOnlyList<AudioClip> m_tracks = [];
    private int m_nextTrack;
    private SoundHandle? m_sound;
    private Action? m_afterFade;
    private float m_fadeTarget;
    private double m_fadeEnd;

    public bool IsMuted
    {
        get => m_bus.IsMuted;
        set => m_bus.IsMuted = value;
    }

    public bool IsPlaying => m_sound is { IsPaused: false };

    public float Volume => m_sound?.Volume ?? 0f;

    /// <summary>Starts the named group from its first clip at full volume; an unknown name only stops what was playing.</summary>
    public void Start(string groupName)
    {
        Stop();
        if (mixer.FindGroup(groupName) is { } group)
        {
            m_tracks = group.Variations;
            m_nextTrack = 0;
            PlayNextTrack(1f);
        }
    }

    public void Stop()
    {
        m_sound?.Stop();
        m_sound = null;
        m_afterFade = null;
    }

    public void Pause() => m_sound?.IsPaused = true;

    public void Unpause() => m_sound?.IsPaused = false;

    /// <summary>Fades the volume; <paramref name="then"/> runs at the end unless another fade has taken over.</summary>
    public void FadeTo(float volume, float seconds, Action? then = null)
    {
        m_sound?.FadeTo(volume, seconds);
        (m_fadeTarget, m_fadeEnd, m_afterFade) = (volume, mixer.Time + seconds, then);
    }

    internal void Update()
    {
        if (m_afterFade is { } afterFade && mixer.Time >= m_fadeEnd)
        {
            m_afterFade = null;
            afterFade();
        }

        if (m_sound is { IsPlaying: false, IsPaused: false })
        {
            bool isFading = m_sound.IsFading;
            PlayNextTrack(m_sound.Volume);
            if (isFading)
            {
                m_sound.FadeTo(m_fadeTarget, (float)(m_fadeEnd - mixer.Time));
            }
        }
    }

    private void PlayNextTrack(float volume)
    {
        m_sound = mixer.PlayClip(m_tracks[m_nextTrack], volume, bus: m_bus);
        m_nextTrack = (m_nextTrack + 1) % m_tracks.Count;
    }
}
