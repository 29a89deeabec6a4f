namespace KVT;

public sealed partial class CorvantaCentralClient
{
    public const string NEWS_BUCKET = "news";

    // A picture that the cache holds at this size was damaged on the way and is fetched again.
    private const int DAMAGED_PICTURE_SIZE = 8;

    public void RegisterCanShowNewsDelegate(Func<bool> canShowNews) => m_newsUpdates.RegisterCanShowNewsDelegate(canShowNews);

    /// <summary>How the news button should show; none until the saved record is loaded.</summary>
    public NewsState GetNewsState() => m_state is null ? NewsState.NONE : m_newsUpdates.GetNewsState(m_state.State.newsSeqAck);

    public NewsUpdate? GetNews() => m_state is null ? null : m_newsUpdates.GetNews(m_state.State.newsSeqAck);

    /// <summary>Every item received since the app started, oldest first.</summary>
    public IReadOnlyList<NewsUpdate> ReceivedNews => m_newsUpdates.news;

    public void AcknowledgeNews(NewsUpdate item)
    {
        Logging.LogIfDebug("CorvantaCentralClient: News Acked");
        CorvaCentralState state = m_state!.State;
        state.newsSeqAck = Math.Max(state.newsSeqAck, item.seq);
        if (m_newsUpdates.HasFreshNews(state.newsSeqAck))
        {
            GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnNewsUpdated, this);
        }
    }

    /// <summary>Takes the "news" item of a reply; one that cannot be read or is incomplete is dropped.</summary>
    public void UpdateNewsFromServer(string? json)
    {
        if (json.IsNullOrEmpty())
        {
            return;
        }

        NewsUpdate? item = ReadRecord<NewsUpdate>(json);
        if (item is null || !item.Validate())
        {
            Logging.LogError("CorvaCentralClient: UpdateNewsFromServer - news was rejected.");
            return;
        }

        Logging.LogIfDebug("CorvaClient: Got News " + item.GetLocalNews(StringTable.GetLanguageCode()).body);
        m_newsUpdates.SetNewsRecieved(item);
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnNewsUpdated, this);
    }

    /// <summary>
    /// The file id of a news picture: the text after the address's last "/", up to its first ".". The id names a file
    /// of the cache, so one that is not a plain name (a backslash, a drive, dots) is refused: null.
    /// </summary>
    public static string? GetNewsImageFileId(string imageUrl)
    {
        string name = imageUrl[(imageUrl.LastIndexOf('/') + 1)..];
        int dot = name.IndexOf('.');
        string id = dot >= 0 ? name[..dot] : name;
        if (id.Length == 0 || !id.All(IsFileIdCharacter))
        {
            Logging.LogError($"CorvantaCentralClient: refused the picture '{imageUrl}', whose name is not a plain file id");
            return null;
        }

        return id;
    }

    private static bool IsFileIdCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-';

    public static string GetAssetUrl(string bucket, string fileId) =>
        ASSET_URL_BASE is { } assets ? new Uri(assets, $"{bucket}/{GameKVT.GameSettings.GameId}/{fileId}.png").ToString() : "";

    /// <summary>A picture from the cache, else from the server (and then cached); the callback gets null when neither has it.</summary>
    public void GetRemoteImage(string fileId, string bucket, Action<Pixels?> onComplete)
    {
        GameKVT.FileManager.LoadFileAsync<Pixels>(REMOTE_IMAGE_CACHE, fileId, (cached, error) =>
        {
            if (error is not null)
            {
                Logging.LogError("Failed to GetRemoteImage. " + error);
                onComplete(null);
            }
            else if (cached is null || (cached.Width == DAMAGED_PICTURE_SIZE && cached.Height == DAMAGED_PICTURE_SIZE))
            {
                Routines.Run(CoDownloadImage(fileId, bucket, onComplete));
            }
            else
            {
                onComplete(cached);
            }
        });
    }

    /// <summary>Downloads a picture into the cache unless it is there already; nothing in this game calls it.</summary>
    public void PrecacheRemoteImage(string fileId, string bucket)
    {
        if (fileId.IsNullOrEmpty() || GameKVT.FileManager.HasFile(REMOTE_IMAGE_CACHE, fileId))
        {
            return;
        }

        Routines.Run(CoDownloadImage(fileId, bucket, _ => { }));
    }

    private static IEnumerator<Wait> CoDownloadImage(string fileId, string bucket, Action<Pixels?> onComplete)
    {
        string address = GetAssetUrl(bucket, fileId);
        Task<WebRequestKVT.Result> download = address.Length > 0
            ? GameKVT.WebRequest.Get(address)
            : Task.FromResult(NoServer());
        while (!download.IsCompleted)
        {
            yield return Wait.NextFrame;
        }

        WebRequestKVT.Result result = download.Result;
        Pixels? picture = result.IsSuccessful && result.data is { } bytes ? Pixels.Decode(bytes) : null;
        if (picture is null)
        {
            string why = result.errorMessage ?? (result.IsSuccessful ? "not a picture" : $"status {result.statusCode}");
            Logging.LogError($"Failed to dowload {fileId} from {address}. {why}");
            onComplete(null);
            yield break;
        }

        GameKVT.FileManager.SaveFileAsync(REMOTE_IMAGE_CACHE, fileId, picture, error =>
        {
            if (error is not null)
            {
                Logging.LogError($"CorvantaCentralClient: Failed to SaveImageToCache for {fileId} to file store {REMOTE_IMAGE_CACHE}. {error}");
            }
        });
        onComplete(picture);
    }
}
