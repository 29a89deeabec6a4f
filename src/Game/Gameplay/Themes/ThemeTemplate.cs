using System.Text.Json.Serialization;

namespace RizorIviz;

/// <summary>
/// A look for the whole game: scenery, weather, songs and the colours of the screens. One file in assets/data/Themes.
/// </summary>
public sealed partial class ThemeTemplate
{
    public const string THEME_PARTY = "themeParty";
    public const int THEME_UNLOCK_BIT = 1;

    private const string FOLDER = "Themes/";
    private const string DEFAULT_PATH = FOLDER + "Default/";

    /// <summary>Terms.</summary>
    public string m_displayName = "THEME/";
    public string m_displayDescription = "THEME/";

    /// <summary>The folder of the theme's pictures.</summary>
    public string m_path = DEFAULT_PATH;

    public bool IsThemeBundle;

    /// <summary>The id of the character that comes with the theme.</summary>
    public string? m_prizeCharacter;

    /// <summary>A character that wears this hat takes on the theme's disposition.</summary>
    public HatId m_themeHat;

    [JsonConverter(typeof(Presets<CharacterDisposition>.Converter))]
    public CharacterDisposition? m_dispositionOverride;

    public string m_music = "";
    public string m_musicAmbient = "";
    public string m_ambientSound = "";
    public RandomRange m_ambientSoundInterval = new(6, 14);

    /// <summary>The name of the particle effect that fills the view.</summary>
    public string? m_persistentParticles;
    public float m_persistentParticlesPosY;
    public PersistentParticleType m_persistentParticlesType;

    /// <summary>Effects that a catch sets off now and then, each with the sound at the same index.</summary>
    public string[] m_sporadicParticles = [];
    public string[] m_sporadicParticleSounds = [];
    public SporadicParticleType m_sporadicParticlesType;
    public float m_sporadicMinTime = 5;
    public float m_sporadicMaxTime = 30;

    private readonly LoadedResources m_resources = new();

    // The scenery made ahead while the theme is a step away in the theme browser.
    private LoadedResources? m_ahead;

    /// <summary>Where a sporadic effect appears.</summary>
    public enum SporadicParticleType
    {
        OCCATIONAL_SIDE = 0,
        OCCATIONAL_ANYWHERE = 1,
    }

    /// <summary>How the persistent effect follows the view.</summary>
    public enum PersistentParticleType
    {
        SNOW = 0,
    }

    /// <summary>The name of the theme's file.</summary>
    public string Id { get; private set; } = "";

    public string DisplayName => m_displayName;

    public string DisplayDescription => m_displayDescription;

    public HatId ThemeHat => m_themeHat;

    public CharacterDisposition? DispositionOverride => m_dispositionOverride;

    public string AmbientSound => m_ambientSound;

    public string? PersistentParticles => m_persistentParticles;

    public float PersistentParticlesPosY => m_persistentParticlesPosY;

    public PersistentParticleType PersistentParticlesType => m_persistentParticlesType;

    public SporadicParticleType SporadicParticlesType => m_sporadicParticlesType;

    public bool HasSporadicParticles => m_sporadicParticles.Length > 0;

    /// <summary>Every shipped theme, the default one first.</summary>
    public static List<ThemeTemplate> LoadAll() =>
        [.. Resources.ReadAll(Resources.ListJson(FOLDER), name => Load(name[FOLDER.Length..]))
            .OrderBy(theme => theme.Id != ThemeDefines.DEFAULT)];

    public static ThemeTemplate Load(string id)
    {
        ThemeTemplate theme = Resources.LoadJson<ThemeTemplate>(FOLDER + id);
        theme.Id = id;
        return theme;
    }

    public CharacterTemplate? GetPrizeCharacter() =>
        Game.Entities.GetTemplate<CharacterTemplate>(EntityDefines.CHARACTER, m_prizeCharacter);

    public string GetMusicMain() => m_music;

    public string GetMusicAmbient() => m_musicAmbient;

    public float GetAmbientSoundInterval() => m_ambientSoundInterval.GetValue();

    public float GetSporadicInterval() => Rng.Range(m_sporadicMinTime, m_sporadicMaxTime);

    /// <summary>One of the sporadic effects, at random, with its sound if it has one.</summary>
    public string? GetSporadicParticles(out string? sound)
    {
        int index = Rng.Range(0, m_sporadicParticles.Length);
        sound = m_sporadicParticleSounds.ElementAtOrDefault(index);
        return m_sporadicParticles.ElementAtOrDefault(index);
    }

    /// <summary>Empty except between <see cref="LoadAssets"/> and <see cref="UnloadAssets"/>.</summary>
    public LoadedResources GetLoadedResources() => m_resources;

    /// <summary>
    /// Has the scenery and the ambient sound made, to be worn: they stay made while the theme is on, as they come at any
    /// moment.
    /// </summary>
    public void LoadAssets()
    {
        Resources.KeepSprites(m_path);
        m_resources.LoadAssets(m_path);
        SpritePreparer.PrepareSoon([m_primaryPanel, m_secondaryPanel, m_primaryBacking]);
        Array.ForEach(AmbientClips, clip => Audio.Mixer.Prepare(clip));
    }

    public void UnloadAssets()
    {
        Resources.StopKeepingSprites(m_path);
        m_resources.UnloadAssets();
        m_ahead = null;
        Array.ForEach(AmbientClips, clip => clip.Release());
    }

    /// <summary>The variations of the sound heard now and then while the theme is on; none where it has no such sound.</summary>
    public AudioClip[] AmbientClips =>
    [
        .. AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank)
            .Where(group => group.Name == m_ambientSound)
            .SelectMany(group => group.Variations),
    ];

    /// <summary>Has the scenery made in the background, so that changing to this theme costs no frame.</summary>
    public void PrepareAhead()
    {
        if (m_ahead is null && Game.Inventory.CurrentTheme != this)
        {
            m_ahead = new LoadedResources();
            m_ahead.LoadAssets(m_path);
        }
    }

    /// <summary>What <see cref="PrepareAhead"/> is having made.</summary>
    public IEnumerable<Sprite> PicturesAhead => m_ahead?.Pictures ?? [];

    /// <summary>Lets go of the scenery made ahead, but for what is kept, unless the theme has been put on meanwhile.</summary>
    public void ReleaseAhead(IReadOnlySet<Sprite> keep)
    {
        if (m_ahead is not null && Game.Inventory.CurrentTheme != this)
        {
            foreach (Sprite picture in m_ahead.Pictures.Where(picture => !keep.Contains(picture)))
            {
                picture.Release();
            }
        }

        m_ahead = null;
    }
}
