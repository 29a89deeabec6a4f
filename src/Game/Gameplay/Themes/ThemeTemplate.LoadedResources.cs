/*
 * Finds and holds the pictures of one theme folder. LoadAssets fills the fields from the folder,
 * turning to the default theme for some of them, and hands the lot to SpritePreparer; UnloadAssets
 * empties the fields and releases the folder's sprites. ThemeTemplate keeps one instance for the
 * theme being worn and makes another to prepare scenery ahead. Before loading and after unloading,
 * the getters have only nulls and empty arrays to draw on.
 */
namespace RizorIviz;

public sealed partial class ThemeTemplate
{
    /// <summary>The pictures of one folder. A logo, frame or track that the folder lacks is the default theme's.</summary>
    public sealed class LoadedResources
    {
        /// <summary>
        /// These names are joined straight onto the path, which must therefore end in a slash.
        /// </summary>
        public const string PREFIX_SKY = "sky";
        public const string PREFIX_FAR = "far";
        public const string PREFIX_MIDDLE = "middle";
        public const string PREFIX_SIDE = "side";
        public const string PREFIX_BACKGROUND = "background";
        public const string PREFIX_BACKGROUND_BASE = "backgroundBase";
        public const string PREFIX_BACKGROUND_BLUR = "backgroundBlur";
        public const string PREFIX_LOGO = "logoTitle";
        public const string PREFIX_LOGO_LUCKYFLARN = "logoLuckyFlarn";
        public const string PREFIX_PHOTO0 = "photo0";
        public const string PREFIX_PHOTO1 = "photo1";
        public const string PREFIX_LEVEL_ROTATOR = "rotator";
        public const string PREFIX_LEVEL_SLIDER = "nodeSliderBacking";

        public Sprite? m_sky;
        public Sprite[] m_far = [];
        public Sprite[] m_middle = [];
        public Sprite[] m_sides = [];
        public Sprite[] m_backgrounds = [];
        public Sprite? m_backgroundBaseSprite;
        public Sprite? m_backgroundBlur;
        public Sprite? m_logo;
        public Sprite? m_logoLuckyFlarn;
        public Sprite? m_photo0;
        public Sprite? m_photo1;

        private Sprite? m_levelRotator;
        private Sprite[] m_levelSliders = [];
        /// <summary>
        /// Null until the first LoadAssets, and kept after UnloadAssets.
        /// </summary>
        private string? m_path;

        public Sprite? GetRandomBackgroundSprite() => m_backgrounds.PickRandom();

        public Sprite? GetRotatorSprite() => m_levelRotator;

        /// <summary>The left end, the right end and the middle of the rail under a sliding node.</summary>
        public IReadOnlyList<Sprite> GetSliderSprites() => m_levelSliders;

        public void LoadAssets(string path)
        {
            // Must be set first, since OwnOrDefault builds its names from it.
            m_path = path;
            // Looked up in this folder alone: a theme without a sky gets null, not the default
            // theme's sky.
            m_sky = Resources.FindSprite(path + PREFIX_SKY);
            m_far = LoadParts(path + PREFIX_FAR);
            m_middle = LoadParts(path + PREFIX_MIDDLE);
            m_sides = LoadParts(path + PREFIX_SIDE);
            m_backgrounds = LoadParts(path + PREFIX_BACKGROUND);
            m_backgroundBaseSprite = Resources.FindSprite(path + PREFIX_BACKGROUND_BASE);
            // LoadParts keeps the order in which the parts are listed, and GetSliderSprites
            // promises left end, right end, middle, so the order in the file matters.
            m_levelSliders = LoadParts(path + PREFIX_LEVEL_SLIDER);
            // For a folder "Themes/X/" this tries "Themes/X/backgroundBlur" and then
            // "Themes/Default/backgroundBlur".
            m_backgroundBlur = OwnOrDefault(PREFIX_BACKGROUND_BLUR);
            m_logo = OwnOrDefault(PREFIX_LOGO);
            m_logoLuckyFlarn = OwnOrDefault(PREFIX_LOGO_LUCKYFLARN);
            m_photo0 = OwnOrDefault(PREFIX_PHOTO0);
            m_photo1 = OwnOrDefault(PREFIX_PHOTO1);
            m_levelRotator = OwnOrDefault(PREFIX_LEVEL_ROTATOR);
            // Only logged; loading goes on with an empty array.
            if (m_backgrounds.Length == 0)
            {
                Logging.LogError("No background textures found for this theme at " + path + PREFIX_BACKGROUND);
            }

            // Has to come last: All takes the fields as they are when it is read, so a picture
            // assigned later would be left out.
            SpritePreparer.PrepareSoon(All);
        }

        public void UnloadAssets()
        {
            // The fields are emptied before the release, so nothing can fetch a released picture
            // from here.
            m_far = m_middle = m_sides = m_backgrounds = m_levelSliders = [];
            m_sky = m_backgroundBaseSprite = m_backgroundBlur = null;
            m_logo = m_logoLuckyFlarn = m_photo0 = m_photo1 = m_levelRotator = null;
            if (m_path is not null)
            {
                // Names the theme's own folder only, not the default folder that OwnOrDefault may
                // have drawn from. Skipped if nothing was ever loaded.
                Resources.ReleaseSprites(m_path);
            }
        }

        /// <summary>The large scenery first, since it takes longest to make.</summary>
        private IEnumerable<Sprite> All =>
            new[] { m_sky, m_backgroundBaseSprite, m_backgroundBlur, m_logo, m_logoLuckyFlarn, m_photo0, m_photo1, m_levelRotator }
                .OfType<Sprite>()
                .Concat(m_far)
                .Concat(m_middle)
                .Concat(m_backgrounds)
                .Concat(m_sides)
                .Concat(m_levelSliders);

        /// <summary>The parts of a file but for those, with an id that starts with "_", which only other parts use.</summary>
        private static Sprite[] LoadParts(string name) =>
            [.. Resources.ListParts(name).Where(id => !id.StartsWith('_')).Select(id => Resources.LoadSprite($"{name}#{id}"))];

        /// <summary>
        /// Null only when both folders lack the picture. For the default theme the two lookups are
        /// the same.
        /// </summary>
        private Sprite? OwnOrDefault(string name) =>
            Resources.FindSprite(m_path + name) ?? Resources.FindSprite(DEFAULT_PATH + name);
    }
}
