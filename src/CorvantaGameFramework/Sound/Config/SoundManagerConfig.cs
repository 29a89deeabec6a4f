/*
 * Holds the buses, sound groups, sounds and songs, and finds a sound or song by cue id or by name.
 * Each look-up is built from the lists at its first use and then kept. The lists must therefore be
 * complete by then, as a config added later would not be found.
 */
namespace KVT;

/// <summary>A settings asset of buses, sounds and songs. Cue ids and names are unique within it.</summary>
public sealed class SoundManagerConfig
{
    public const string RESOURCE_PATH = "soundConfig";

    private Dictionary<long, SoundConfig>? m_byCueId;
    private Dictionary<string, SoundConfig>? m_byName;

    public List<SoundBusConfig> Buses { get; init; } =
    [
        new() { name = SoundBusConfig.DEFAULT_BUS_NAME },
        new() { name = SoundBusConfig.DEFAULT_MUSIC_NAME, priority = BusPriority.Music },
    ];

    public List<SoundGroup> SoundGroups { get; init; } = [];

    public List<SoundConfig> MusicConfigs { get; init; } = [];

    public List<SoundConfig> SoundConfigs { get; init; } = [];

    /// <summary>
    /// ToDictionary throws on a repeated cue id. The field then stays null, so the next read tries
    /// again.
    /// </summary>
    public IReadOnlyDictionary<long, SoundConfig> SoundConfigsByCueId => m_byCueId ??= All.ToDictionary(config => config.CueId);

    public IReadOnlyDictionary<string, SoundConfig> SoundConfigsByName => m_byName ??= All.ToDictionary(config => config.name);

    /// <summary>
    /// Sounds and songs share one set of keys, so a song may not reuse the name or cue id of a
    /// sound.
    /// </summary>
    private IEnumerable<SoundConfig> All => SoundConfigs.Concat(MusicConfigs);

    /// <summary>Sounds that are loaded together.</summary>
    public sealed class SoundGroup
    {
        public string name = "";

        public bool AutoLoad { get; init; }

        /// <summary>Their cue ids.</summary>
        public List<long> Sounds { get; init; } = [];
    }
}
