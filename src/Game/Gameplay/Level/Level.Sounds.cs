/*
 * Mixes the level's looping sounds from per-frame reports, keyed by sound name. Entities report
 * while they update; LateUpdateLevel then runs UpdatePersistentSounds, which starts, adjusts or
 * stops each cue and zeroes its volume. A sound must therefore be reported again every frame to
 * keep playing.
 */
namespace RizorIviz;

public sealed partial class Level
{
    private const float AUDIBLE_VOLUME = 0.05f;

    private readonly Dictionary<string, SoundRecord> m_persistentSoundRecords = [];

    /// <summary>Keeps a looping sound alive for this frame. Of several reports of one sound, the last sets the volume.</summary>
    public void ReportPersistentSound(string sound, float height, float volume) =>
        m_persistentSoundRecords.GetValueOrAddNew(sound).Volume = Game.Instance.GetVolumeFalloff(height) * volume;

    private void UpdatePersistentSounds()
    {
        foreach ((string sound, SoundRecord record) in m_persistentSoundRecords)
        {
            // Starting a cue takes a volume above 0.05, but a playing one stops only at 0, so 0.03
            // does not start a sound yet keeps one going.
            if (record.Cue is not { IsPlaying: true })
            {
                record.Cue = record.Volume > AUDIBLE_VOLUME ? Sound.PlayAndRemember(sound) : null;
            }
            else if (record.Volume <= 0)
            {
                record.Cue.Stop();
                record.Cue = null;
            }

            record.Cue?.Volume = record.Volume;
            record.Volume = 0;
        }
    }

    private void StopPersistentSounds()
    {
        foreach (SoundRecord record in m_persistentSoundRecords.Values)
        {
            record.Cue?.Stop();
        }
    }

    private sealed class SoundRecord
    {
        public float Volume { get; set; }

        public SoundHandle? Cue { get; set; }
    }
}
