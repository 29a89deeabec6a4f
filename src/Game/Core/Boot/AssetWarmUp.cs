namespace RizorIviz;

/// <summary>
/// Rasterises art and renders sound effects in the background, so that their first use costs no frame. It starts with
/// the first frame and goes on until everything is ready or the game ends.
/// </summary>
public static class AssetWarmUp
{
    // Larger pictures are backdrops and the scenery of screens, made when they are shown. A hazard may come in any climb,
    // and its first frame in view must not make it, whatever its size.
    private const int MOST_PIXELS = 520 * 520;
    private const string HAZARDS = "Hazards/";

    // The title, the first climb and its hazards show these first; the rest follow in the order of their names.
    private static readonly string[] s_firstFolders = ["UI/", "Level/", "Pickups/", "CharacterParts/", "Hazards/", "Particles/"];

    // What every climb draws, now or in a moment, the character's looks among them (a blink, a grin): these keep their
    // pixels while they are out of view. The prize machine's pictures lie among the level's, but only its own screen
    // draws them: about 6 MB, which stayed made after a single visit. They are made while that screen fades in, and go
    // once unseen, as other screens' do.
    private static readonly string[] s_climbFolders = ["Level/", "Pickups/", "Hazards/", "Particles/", "CharacterParts/"];
    private const string PRIZE_MACHINE = "Level/PrizeMachine/";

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

        foreach (string file in s_climbFolders.SelectMany(Resources.ListSprites))
        {
            if (!file.StartsWith(PRIZE_MACHINE, StringComparison.Ordinal))
            {
                Resources.KeepSprites(file);
            }
        }

        SpritePreparer.Start(Pictures);
        PrepareSounds();
    }

    /// <summary>
    /// Has every effect rendered in the background but the themes' ambient sounds, which the theme in use has made when it
    /// is put on: each is a few seconds long, and all of them together took about 8 MB. Those that nothing plays within a
    /// minute are let go of again; see <see cref="Mixer.LetGoOfIdleSounds"/>.
    /// </summary>
    public static void PrepareSounds()
    {
        HashSet<string> themed = [.. ThemeTemplate.LoadAll().Select(theme => theme.AmbientSound)];
        IEnumerable<AudioClip> clips = AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank)
            .Where(group => !themed.Contains(group.Name))
            .SelectMany(group => group.Variations);
        foreach (AudioClip clip in clips)
        {
            Audio.Mixer.Prepare(clip);
        }
    }

    /// <summary>
    /// Has the prize machine's pictures made in the background ahead of its screen, which takes the fade of the switch to
    /// it: its first frame then finds them made, as it did when they stayed made for good.
    /// </summary>
    public static void PreparePrizeMachine() =>
        SpritePreparer.PrepareSoon(Resources.ListSprites(PRIZE_MACHINE).SelectMany(PicturesOf));

    /// <summary>The pictures that are made in the background, in their order.</summary>
    public static IEnumerable<Sprite> Pictures =>
        Resources.ListSprites("")
            .Where(file => !file.StartsWith(THEMES, StringComparison.Ordinal))
            .OrderBy(Rank)
            .SelectMany(file => PicturesOf(file).Where(picture =>
                picture.Width * picture.Height <= MOST_PIXELS || file.StartsWith(HAZARDS, StringComparison.Ordinal)));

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
