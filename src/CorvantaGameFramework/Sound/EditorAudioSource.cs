/*
 * Plays a clip through a sound player added to the owner, and on each update after that checks
 * whether it has gone quiet, in which case the owner is destroyed at once.
 */
namespace KVT;

/// <summary>Previews one clip, and takes its object away when that has ended.</summary>
public sealed class EditorAudioSource : Component
{
    /// <summary>
    /// Null until Play, so that updates before then leave the owner alone.
    /// </summary>
    private SoundPlayer? m_audioSource;

    public bool IsPlaying => m_audioSource is { IsPlaying: true };

    public void Play(AudioClip clip, float volume, bool loop, float pitch)
    {
        m_audioSource = Owner.Add(new SoundPlayer { Clip = clip, Volume = volume, Loop = loop, Pitch = pitch });
        m_audioSource.Play();
    }

    public void UpdateOptions(float volume, bool looping)
    {
        m_audioSource?.Volume = volume;
        m_audioSource?.Loop = looping;
    }

    public void Stop()
    {
        m_audioSource?.Stop();
        Owner.DestroyNow();
    }

    protected override void OnUpdate()
    {
        if (m_audioSource is { IsPlaying: false })
        {
            Stop();
        }
    }
}
