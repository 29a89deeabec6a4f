namespace RizorIviz;

/// <summary>One song of the <see cref="MusicManager"/>: it schedules its chunks end to end on the audio clock.</summary>
public sealed class MusicManagerSong(string basePath, IReadOnlyList<TrackLevel> trackLevels) : Component
{
    public const int CHUNK_POSITION_RANDOM = -1;

    private const double IMMEDIATE_SWITCH_PERIOD = 0.1;
    private const double PRELOAD_TIME = 0.75;

    private MusicManager? m_manager;
    private int? m_forceChunkPosition;
    private int m_lastPlayedPosition;
    private double m_nextChunkTime;

    /// <summary>Where a song starts when it is played again.</summary>
    public enum ReplayBehaviourType
    {
        /// <summary>At the chunk that was scheduled last.</summary>
        SONG_POSITION,

        /// <summary>After the chunk that the level itself played last.</summary>
        TRACK_POSITION,
        RANDOM,
        START,
    }

    public float BaseVolume { get; init; } = 1f;

    public ReplayBehaviourType ResumeBehaviour { get; set; }

    public int CurrentLevel { get; private set; }

    private MusicManager Manager => m_manager ?? throw new InvalidOperationException($"{Name} has not been initialised.");

    private static bool IsRewardedAdShowing =>
        GameKVT.FeatureManager.GetFeature<AdProviderFeature>()?.IsShowingAd(AdOfferTypes.REWARDED) == true;

    /// <summary>Makes the object for one of the scores among the assets.</summary>
    public static MusicManagerSong Create(string name, Transform parent)
    {
        TrackLevel[] levels =
        [
            .. Audio.Library.GetSong(name).Levels
                .Select((chunks, i) => new TrackLevel($"{name} {i}", [.. chunks.Select(chunk => chunk.Name)])),
        ];

        // Runs are short: a theme's songs carry on where they were, or the player would only ever hear their openings.
        var resume = name == SongDefines.PACHINKO ? ReplayBehaviourType.START : ReplayBehaviourType.SONG_POSITION;
        var song = new MusicManagerSong(AudioLibrary.GetSongPath(name), levels) { ResumeBehaviour = resume };
        return new SceneObject(name, parent).Add(song);
    }

    public void Init(MusicManager manager)
    {
        m_manager = manager;
        m_lastPlayedPosition = 0;
        foreach (TrackLevel level in trackLevels)
        {
            level.Init(basePath);
        }
    }

    public void Play()
    {
        CurrentLevel = 0;
        m_nextChunkTime = Audio.Mixer.Time + IMMEDIATE_SWITCH_PERIOD;
        m_forceChunkPosition = ResumeBehaviour switch
        {
            ReplayBehaviourType.SONG_POSITION => m_lastPlayedPosition,
            ReplayBehaviourType.RANDOM => CHUNK_POSITION_RANDOM,
            ReplayBehaviourType.START => 0,
            _ => null,
        };
        NextChunk(m_nextChunkTime);
    }

    public void UpdateSong()
    {
        // The other source is still heard, with the end of its chunk.
        Manager.GetSource().SetVolume(BaseVolume * Manager.Volume);
        if (m_nextChunkTime < Audio.Mixer.Time + PRELOAD_TIME && !IsRewardedAdShowing)
        {
            NextChunk(m_nextChunkTime);
        }
    }

    /// <summary>The next chunk comes from the new level, at the position after the one just played.</summary>
    public void SwitchLevel(int level)
    {
        if (trackLevels.Count == 0)
        {
            return;
        }

        level = Math.Clamp(level, 0, trackLevels.Count - 1);
        m_forceChunkPosition = level == CurrentLevel ? null : m_lastPlayedPosition + 1;
        CurrentLevel = level;
    }

    public void NextChunk(double scheduledTime)
    {
        if (trackLevels.Count == 0 || trackLevels[CurrentLevel].PickChunk(m_forceChunkPosition) is not { } chunk)
        {
            return;
        }

        MusicManager.SourceSwitched source = Manager.GetSource();
        source.Switch();
        source.GetCurrent().Clip = chunk;
        source.GetCurrent().PlayAt(scheduledTime);
        m_forceChunkPosition = null;
        m_nextChunkTime += chunk.ExactLength;
        m_lastPlayedPosition = trackLevels[CurrentLevel].ChunkPosition;

        // The run may climb a level before the next chunk is due.
        Prepare(CurrentLevel, m_lastPlayedPosition);
        Prepare(CurrentLevel, m_lastPlayedPosition + 1);
        Prepare(CurrentLevel + 1, m_lastPlayedPosition + 1);
    }

    /// <summary>Has the chunk rendered with which the song would start.</summary>
    public void PrepareStart() => Prepare(0, ResumeBehaviour == ReplayBehaviourType.START ? 0 : m_lastPlayedPosition);

    /// <summary>Frees the song's rendered sound.</summary>
    public void Release()
    {
        foreach (TrackLevel level in trackLevels)
        {
            level.Release();
        }
    }

    private void Prepare(int level, int position)
    {
        if (level < trackLevels.Count && Manager.MusicEnabled && trackLevels[level].GetChunk(position) is { } chunk)
        {
            Audio.Mixer.Prepare(chunk, urgent: true);
        }
    }
}
