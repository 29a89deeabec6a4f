namespace RizorIviz;

/// <summary>Rasterises art and renders sound effects in the background, so that their first use costs no frame.</summary>
public sealed class AssetWarmUp : Component
{
    // Larger pictures are backdrops, of which only one theme's are needed at a time.
    private const int MOST_PIXELS = 520 * 520;

    private readonly CancellationTokenSource m_stop = new();
    private Task m_art = Task.CompletedTask;

    protected override void OnStart()
    {
        IReadOnlyList<string> files = Resources.ListSprites("");
        m_art = Task.Run(() => PrepareArt(files));
        foreach (SoundGroup group in AudioLibrary.BankNames.SelectMany(Audio.Library.GetBank))
        {
            foreach (AudioClip clip in group.Variations)
            {
                Audio.Mixer.Prepare(clip);
            }
        }
    }

    // What is left by now is rasterised when it is first drawn.
    protected override void OnDestroyed()
    {
        m_stop.Cancel();
        m_art.Wait();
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
