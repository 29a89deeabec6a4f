namespace RizorIviz;

/// <summary>
/// Rasterises art and renders sound effects in the background, so that their first use costs no frame. It runs once a
/// game, from the first frame until everything is ready or the game ends.
/// </summary>
public sealed class AssetWarmUp : IDisposable
{
    // Larger pictures are backdrops, of which only one theme's are needed at a time.
    private const int MOST_PIXELS = 520 * 520;

    // The title, the first climb and its hazards show these first; the rest follow in the order of their names.
    private static readonly string[] s_firstFolders = ["UI/", "Level/", "Pickups/", "CharacterParts/", "Hazards/", "Particles/"];

    private static AssetWarmUp? s_running;

    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_art;

    static AssetWarmUp() => Statics.OnReset(Stop);

    private AssetWarmUp()
    {
        IReadOnlyList<string> files = Resources.ListSprites("");
        m_art = Task.Run(() => PrepareArt([.. files.OrderBy(Rank)]));
        foreach (SoundGroup group in AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank))
        {
            foreach (AudioClip clip in group.Variations)
            {
                Audio.Mixer.Prepare(clip);
            }
        }
    }

    /// <summary>Starts preparing, unless it has started already. The window's scale must be known by now.</summary>
    public static void Begin() => s_running ??= new AssetWarmUp();

    // What is left by now is rasterised when it is first drawn.
    public void Dispose()
    {
        m_stop.Cancel();
        m_art.Wait();
        m_stop.Dispose();
    }

    private static void Stop()
    {
        s_running?.Dispose();
        s_running = null;
    }

    private static int Rank(string file)
    {
        int first = Array.FindIndex(s_firstFolders, folder => file.StartsWith(folder, StringComparison.Ordinal));
        return first < 0 ? s_firstFolders.Length : first;
    }

    /// <summary>A file that has parts is used part by part.</summary>
    private static IEnumerable<Sprite> PicturesOf(string file) =>
        Resources.ListParts(file).Select(part => $"{file}#{part}").DefaultIfEmpty(file).Select(Resources.LoadSprite);

    private void PrepareArt(IReadOnlyList<string> files)
    {
        try
        {
            foreach (Sprite picture in files.SelectMany(PicturesOf).TakeWhile(_ => !m_stop.IsCancellationRequested))
            {
                if (picture.Width * picture.Height <= MOST_PIXELS)
                {
                    picture.Prepare();
                }
            }
        }
        catch (AssetException exception)
        {
            Log.Exception(exception);
        }
    }
}
