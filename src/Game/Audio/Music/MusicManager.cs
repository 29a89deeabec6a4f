namespace RizorIviz;

/// <summary>Plays one song at a time, chunk after chunk, at an intensity level that follows the run.</summary>
public sealed partial class MusicManager : Component
{
    private const float VOLUME_QUIET = 0.1f;
    private const float VOLUME_NORMAL = 0.8f;
    private const float FADE_PER_FRAME = 0.9f;
    private const float INAUDIBLE = 0.01f;

    private readonly SourceSwitched m_source = new();
    private readonly List<MusicManagerSong> m_songs;
    private MusicManagerSong? m_currentSong;

    private MusicManager(List<MusicManagerSong> songs) => m_songs = songs;

    /// <summary>Makes a manager that knows every song among the assets.</summary>
    public static Template<MusicManager> Template => new(nameof(MusicManager), Build);

    /// <summary>The player's music option.</summary>
    public bool MusicEnabled
    {
        get => GameKVT.PlayerOptions.Music;
        set => GameKVT.PlayerOptions.Music = value;
    }

    /// <summary>Set while the game is paused.</summary>
    public bool Quiet { get; set; }

    /// <summary>Set while a voice is being recorded.</summary>
    public bool Mute { get; set; }

    public float Volume { get; private set; }

    public bool IsPlaying => m_currentSong != null;

    /// <summary>The name last asked for, before "songMain" or "songAmbient" became the theme's song.</summary>
    public string? SongPlayed { get; private set; }

    public string? GetSong() => m_currentSong?.Name;

    public int GetCurrentLevel() => m_currentSong?.CurrentLevel ?? 0;

    public SourceSwitched GetSource() => m_source;

    /// <summary>Starts a song, unless it is playing already. An unknown name leaves silence.</summary>
    public void PlayMusic(string song)
    {
        SongPlayed = song;
        string name = Resolve(song);
        if (name == GetSong())
        {
            return;
        }

        StopMusic();
        m_currentSong = m_songs.FindLast(candidate => candidate.Name == name);
        m_currentSong?.Play();
        KeepOnlyThemeSongs();
    }

    public void StopMusic()
    {
        m_source.StopCurrent();
        m_source.Switch();
        m_source.StopCurrent();
        m_currentSong = null;
    }

    public void SwitchLevel(int level)
    {
        if (m_currentSong != null && level != m_currentSong.CurrentLevel)
        {
            m_currentSong.SwitchLevel(level);
        }
    }

    public void RecordingMute()
    {
        if (MusicEnabled)
        {
            Mute = true;
            StopMusic();
            Volume = 0f;
        }
    }

    public void RecordingUnmute()
    {
        if (MusicEnabled)
        {
            Mute = false;
            PlayMusic(SongDefines.AMBIENT);
            Volume = 0f;
        }
    }

    protected override void OnCreated()
    {
        m_source.Init(Owner);
        m_songs.ForEach(song => song.Init(this));
    }

    protected override void OnUpdate()
    {
        if (m_currentSong == null)
        {
            return;
        }

        m_currentSong.UpdateSong();
        float target = !MusicEnabled || Mute ? 0f : Quiet ? VOLUME_QUIET : VOLUME_NORMAL;
        if (target < Volume)
        {
            // A fall of a tenth a frame, which may step just past a quiet target; the next frame lifts it back.
            float faded = Volume * FADE_PER_FRAME;
            Volume = faded < INAUDIBLE ? 0f : faded;
        }
        else if (target > Volume)
        {
            Volume = target;
        }
    }

    private static MusicManager Build()
    {
        var root = new SceneObject(nameof(MusicManager)) { OutlivesScene = true };
        List<MusicManagerSong> songs = [.. AudioLibrary.SongNames.Select(name => MusicManagerSong.Create(name, root.Transform))];
        return root.Add(new MusicManager(songs));
    }

    private static string Resolve(string song) => song switch
    {
        SongDefines.MAIN => Game.Inventory.CurrentTheme.GetMusicMain(),
        SongDefines.AMBIENT => Game.Inventory.CurrentTheme.GetMusicAmbient(),
        _ => song,
    };

    /// <summary>Rendered music is large: the theme's two songs stay ready to start, and the others are let go.</summary>
    private void KeepOnlyThemeSongs()
    {
        foreach (MusicManagerSong song in m_songs.Where(song => song != m_currentSong))
        {
            if (song.Name == Resolve(SongDefines.MAIN) || song.Name == Resolve(SongDefines.AMBIENT))
            {
                song.PrepareStart();
            }
            else
            {
                song.Release();
            }
        }
    }
}
