namespace Engine;

/// <summary>
/// Reads the recipes and scores among the assets, each when it is first asked for. Their clips are rendered only once heard.
/// </summary>
public sealed class AudioLibrary
{
    public const string SONG_FOLDER = "Audio/Songs/";

    private const string INSTRUMENTS = "Audio/instruments";
    private const string BANK_FOLDER = "Audio/Sounds/";
    private const string VOICE_FOLDER = "Audio/Voices/";

    private readonly Dictionary<string, IReadOnlyList<SoundGroup>> m_banks = [];
    private readonly Dictionary<string, Song> m_songs = [];
    private Dictionary<string, Instrument>? m_instruments;

    /// <summary>A bank is one file of sound effects.</summary>
    public static IEnumerable<string> BankNames => List(BANK_FOLDER);

    public static IEnumerable<string> VoiceNames => List(VOICE_FOLDER);

    public static IEnumerable<string> SongNames => List(SONG_FOLDER);

    /// <summary>What the paths of a song's chunks begin with.</summary>
    public static string GetSongPath(string song) => $"{SONG_FOLDER}{song}/";

    public static VoiceKind GetVoice(string kind) => Resources.LoadJson<VoiceKind>(VOICE_FOLDER + kind);

    public IReadOnlyList<SoundGroup> GetBank(string bank)
    {
        if (!m_banks.TryGetValue(bank, out IReadOnlyList<SoundGroup>? groups))
        {
            string asset = BANK_FOLDER + bank;
            m_banks[bank] = groups =
            [
                .. Resources.LoadJson<Dictionary<string, SoundRecipe>>(asset)
                    .Select(sound => Read(asset, sound.Key, () => sound.Value.ToGroup(sound.Key, GetInstrument))),
            ];
        }

        return groups;
    }

    public Song GetSong(string name)
    {
        if (!m_songs.TryGetValue(name, out Song? song))
        {
            string asset = SONG_FOLDER + name;
            m_songs[name] = song = Read(asset, name, () => new Song(name, Resources.LoadJson<Score>(asset), GetInstrument));
        }

        return song;
    }

    /// <summary>A clip by its path: "Audio/Songs/song/chunk0A0", or "Audio/Sounds/bank/name0" for a first variation.</summary>
    public AudioClip? FindClip(string path)
    {
        int split = path.LastIndexOf('/');
        string asset = path[..Math.Max(split, 0)];
        string clip = path[(split + 1)..];
        if (!Resources.HasJson(asset))
        {
            return null;
        }

        if (asset.StartsWith(SONG_FOLDER, StringComparison.Ordinal))
        {
            return GetSong(asset[SONG_FOLDER.Length..]).FindChunk(clip);
        }

        return asset.StartsWith(BANK_FOLDER, StringComparison.Ordinal)
            ? GetBank(asset[BANK_FOLDER.Length..]).SelectMany(group => group.Variations).FirstOrDefault(c => c.Name == clip)
            : null;
    }

    /// <summary>
    /// Forgets all that was read, and lets go of the sound rendered for it. Clips live on only with whoever still holds
    /// them, and are rendered again if they are played.
    /// </summary>
    public void Clear()
    {
        IEnumerable<AudioClip> clips = m_banks.Values.SelectMany(groups => groups).SelectMany(group => group.Variations)
            .Concat(m_songs.Values.SelectMany(song => song.Levels).SelectMany(chunks => chunks));
        foreach (AudioClip clip in clips)
        {
            clip.Release();
        }

        m_banks.Clear();
        m_songs.Clear();
        m_instruments = null;
    }

    private static IEnumerable<string> List(string folder) => Resources.ListJson(folder).Select(name => name[folder.Length..]);

    private static T Read<T>(string asset, string entry, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException exception)
        {
            throw new AssetException($"{asset}.json", $"{entry}: {exception.Message}.", exception);
        }
    }

    private Instrument GetInstrument(string name)
    {
        m_instruments ??= Resources.LoadJson<Dictionary<string, Tone[]>>(INSTRUMENTS)
            .ToDictionary(pair => pair.Key, pair => Read(INSTRUMENTS, pair.Key, () => new Instrument(pair.Value)));
        return m_instruments.GetValueOrDefault(name) ?? throw new FormatException($"there is no instrument \"{name}\"");
    }
}
