namespace KVT;

/// <summary>
/// An event's own art, sent as a bundle beside its definition: fetched once into the device's store of bundles under its
/// hash, then its icon, feature art and emblem taken out of it and the event's texts made known. Pictures are found by
/// name in the bundle's own table of files, so a name from the server reaches nothing else on the device.
/// </summary>
public class LiveEventAssets(LiveEventDefinition definition)
{
    public const string EMBLEM_NAME = "emblem";
    private const string PICTURE_EXTENSION = ".png";
    private const float DOWNLOAD_SECONDS = 60;

    private ContentBundle? m_bundle;
    private TermSource? m_terms;
    private bool m_busy;

    public LiveEventDefinition Definition => definition;

    public bool IsLoaded => m_bundle is not null;

    public Sprite? Icon { get; private set; }

    public Sprite? FeatureArt { get; private set; }

    public Sprite? Emblem { get; private set; }

    /// <summary>Why the bundle could not be had, the last time it could not.</summary>
    public string LastError { get; private set; } = "";

    /// <summary>
    /// Fetches the bundle unless the device has it, then loads it. <paramref name="done"/> hears, on the main thread,
    /// whether the art is in hand; a second call while the first is under way is ignored.
    /// </summary>
    public void Prepare(Action<bool> done)
    {
        if (m_busy)
        {
            return;
        }

        if (IsLoaded)
        {
            done(true);
            return;
        }

        m_busy = true;
        Routines.Run(CoPrepare(success =>
        {
            m_busy = false;
            done(success);
        }));
    }

    /// <summary>Lets go of the bundle and its texts; the file stays on the device for the next start.</summary>
    public void Release()
    {
        if (m_terms is { } terms)
        {
            Localisation.RemoveSource(terms);
            m_terms = null;
        }

        m_bundle = null;
        Icon = FeatureArt = Emblem = null;
    }

    /// <summary>A picture of the bundle by its name; nothing when the bundle has none of that name.</summary>
    public Sprite? GetPicture(string name) =>
        name.Length > 0 && m_bundle?.Read(name + PICTURE_EXTENSION) is { } file && Pixels.Decode(file) is { } pixels
            ? new Sprite(new Texture(pixels), name)
            : null;

    private IEnumerator<Wait> CoPrepare(Action<bool> done)
    {
        if (definition.GetAssetBundleInfo() is not { } bundle)
        {
            done(Fail("the event has no bundle"));
            yield break;
        }

        if (!definition.AreAssetsDownloaded())
        {
            Task<string?> download = Download(bundle);
            while (!download.IsCompleted)
            {
                yield return Wait.NextFrame;
            }

            if (download.Result is { } error)
            {
                done(Fail(error));
                yield break;
            }
        }

        done(Load(bundle));
    }

    /// <summary>Nothing when the bundle is in the store, else why not.</summary>
    private static async Task<string?> Download(LiveEventDefinition.AssetBundle bundle)
    {
        if (!bundle.IsComplete)
        {
            return "the bundle's address, hash or check is missing";
        }

        string path = GameKVT.FileManager.GetFilePath(LiveEventFeature.EVENT_BUNDLE_FILE_STORE, bundle.hash!);
        if (path.Length == 0 || !Uri.TryCreate(bundle.url, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
        {
            return $"refused the bundle {bundle.hash} at {bundle.url}";
        }

        WebRequestKVT.Result result = await GameKVT.WebRequest.Get(address.AbsoluteUri, DOWNLOAD_SECONDS);
        if (!result.IsSuccessful || result.data is not { } bytes)
        {
            return $"could not fetch {address}: {result.errorMessage ?? "status " + result.statusCode}";
        }

        if (Crc32.Compute(bytes) != bundle.crc)
        {
            return $"the bundle from {address} is damaged";
        }

        try
        {
            await Task.Run(() => SafeFile.Write(path, bytes));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"could not keep the bundle {bundle.hash}: {error.Message}";
        }
    }

    private bool Load(LiveEventDefinition.AssetBundle bundle)
    {
        if (bundle.GetEventBundle() is not { } loaded)
        {
            return Fail($"the bundle {bundle.hash} could not be read");
        }

        Release();
        m_bundle = loaded;
        Icon = GetPicture(definition.icon);
        FeatureArt = GetPicture(definition.featureArt);
        Emblem = GetPicture(EMBLEM_NAME);
        if (definition.stringTable is { strings.Length: > 0 } table)
        {
            m_terms = table.CreateLanguageSource();
            Localisation.AddSource(m_terms);
        }

        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventAssetBundleLoaded, this);
        return true;
    }

    private bool Fail(string error)
    {
        LastError = error;
        Logging.LogWarning("LiveEventAssets: " + error);
        return false;
    }
}
