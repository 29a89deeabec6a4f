namespace RizorIviz;

/// <summary>
/// Rasterises art and renders sound effects in the background, so that their first use costs no frame. It starts with
/// the first frame and goes on until everything is ready or the game ends.
/// </summary>
public static class AssetWarmUp
{
    // Larger pictures are backdrops, of which only one theme's are needed at a time.
    private const int MOST_PIXELS = 520 * 520;

    // The title, the first climb and its hazards show these first; the rest follow in the order of their names.
    private static readonly string[] s_firstFolders = ["UI/", "Level/", "Pickups/", "CharacterParts/", "Hazards/", "Particles/"];

    // What every climb draws, now or in a moment, the character's looks among them (a blink, a grin): these keep their
    // pixels while they are out of view.
    private static readonly string[] s_climbFolders = ["Level/", "Pickups/", "Hazards/", "Particles/", "CharacterParts/"];

    // A theme has its scenery made when it is put on or looked at, and lets go of it when it is taken off, so that only the
    // theme in use holds pictures.
    private const string THEMES = "Themes/";

    /// <summary>Starts preparing, unless it has started already. The window's scale must be known by now.</summary>
    public static void Begin()
    {
        if (SpritePreparer.IsRunning)
        {
            return;
        }

        Array.ForEach(s_climbFolders, Resources.KeepSprites);
        SpritePreparer.Start(Pictures);
        foreach (SoundGroup group in AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank))
        {
            foreach (AudioClip clip in group.Variations)
            {
                Audio.Mixer.Prepare(clip);
            }
        }
    }

    /// <summary>The pictures that are made in the background, in their order.</summary>
    public static IEnumerable<Sprite> Pictures =>
        Resources.ListSprites("")
            .Where(file => !file.StartsWith(THEMES, StringComparison.Ordinal))
            .OrderBy(Rank)
            .SelectMany(PicturesOf)
            .Where(picture => picture.Width * picture.Height <= MOST_PIXELS);

    private static int Rank(string file)
    {
        int first = Array.FindIndex(s_firstFolders, folder => file.StartsWith(folder, StringComparison.Ordinal));
        return first < 0 ? s_firstFolders.Length : first;
    }

    /// <summary>
    /// A file that has parts is used part by part; one whose parts all begin with "_", which only the file itself uses, is
    /// used whole.
    /// </summary>
    private static IEnumerable<Sprite> PicturesOf(string file) =>
        Resources.ListParts(file)
            .Where(part => !part.StartsWith('_'))
            .Select(part => $"{file}#{part}")
            .DefaultIfEmpty(file)
            .Select(Resources.LoadSprite);
}
