/*
 * Queues one song's chunks on two players in turn, so that one can be given its clip while the
 * other still sounds. PlayMusic sets the first start time; OnUpdate then schedules each chunk once
 * its start is less than a second away.
 */
namespace RizorIviz;

/// <summary>A bare scheduler for trying out the default song's opening chunks on a fixed beat.</summary>
public sealed class MusicSchedule : Component
{
    private const string SONG = "songDefaultMain";
    private const double LOOK_AHEAD = 1;
    private const int CHUNK_COUNT = 6;
    private const int LAST_TRACK = 3;

    private readonly SoundPlayer[] m_sources = [new(), new()];
    private double? m_nextEventTime;
    private int m_flip;
    private int m_track;
    private int m_chunk;

    public float Bpm { get; init; } = 120f;

    public int BeatsPerChunk { get; init; } = 8;

    public void PlayMusic() => m_nextEventTime ??= Audio.Mixer.Time + LOOK_AHEAD;

    public void SwitchTrack(int track)
    {
        if (track is < 0 or > LAST_TRACK)
        {
            Logging.LogAlways("Invalid track selection! Please select a value between 0 and 3");
            return;
        }

        // Heard from the next chunk scheduled; m_chunk is kept, so the new track carries on at the
        // same position.
        m_track = track;
    }

    protected override void OnStart() => Array.ForEach(m_sources, source => new SceneObject("Player", Transform).Add(source));

    protected override void OnUpdate()
    {
        if (m_nextEventTime is not { } time || time - Audio.Mixer.Time >= LOOK_AHEAD)
        {
            return;
        }

        m_sources[m_flip].Clip = Audio.Library.GetSong(SONG).Levels[m_track][m_chunk];
        m_sources[m_flip].PlayAt(time);
        Logging.LogIfDebug($"Scheduled chunk{m_track}{m_chunk} to start at time {time}");
        m_flip = 1 - m_flip;
        // At 120 beats a minute and 8 beats a chunk this adds 4 seconds, whatever the clip's own
        // length.
        m_nextEventTime += 60.0 / Bpm * BeatsPerChunk;
        m_chunk = (m_chunk + 1) % CHUNK_COUNT;
    }
}
