namespace KVT;

public sealed partial class PlatformClient
{
    /// <summary>The one policy of the game's server, which holds one copy of each saved game: the most recent.</summary>
    public const string MOST_RECENT = "mostRecent";

    /// <summary>All of the signed-in player's saved games.</summary>
    public void FetchSavedGames(Action<SavedGameStatus, List<PlatformWire.SavedGame>> onResult) =>
        SendSignedIn(HttpMethod.Get, "platform/savedgames", null, result =>
            onResult(StatusOf(result), Read<PlatformWire.SavedGames>(result)?.games ?? []));

    /// <summary>Opens a saved game by name, making it when there is none; the answer carries the revision to commit to.</summary>
    public void OpenSavedGame(string name, string policy, Action<SavedGameStatus, PlatformWire.SavedGame?> onResult)
    {
        var body = new PlatformWire.SavedGameOpen { policy = policy };
        SendSignedIn(HttpMethod.Post, SavedGamePath(name) + "/open", body.ToJsonRecord(), result =>
            onResult(StatusOf(result), Read<PlatformWire.SavedGame>(result)));
    }

    /// <summary>The bytes of a saved game as opened; <see cref="SavedGameStatus.CONFLICT"/> when it changed since.</summary>
    public void ReadSavedGame(PlatformWire.SavedGame opened, Action<SavedGameStatus, byte[]?> onResult) =>
        SendSignedIn(HttpMethod.Get, $"{SavedGamePath(opened.name)}?revision={opened.revision}", null, result =>
        {
            SavedGameStatus status = StatusOf(result);
            byte[]? bytes = status == SavedGameStatus.SUCCESS ? Decode(Read<PlatformWire.SavedGameData>(result)?.data) : null;
            onResult(bytes is null && status == SavedGameStatus.SUCCESS ? SavedGameStatus.INTERNAL_ERROR : status, bytes);
        });

    /// <summary>Replaces the bytes of a saved game as opened, all or nothing.</summary>
    public void CommitSavedGame(
        PlatformWire.SavedGame opened, byte[] bytes, string description, long modifiedAt,
        Action<SavedGameStatus, PlatformWire.SavedGame?> onResult)
    {
        var body = new PlatformWire.SavedGameCommit
        {
            revision = opened.revision,
            description = description,
            modifiedAt = modifiedAt,
            data = Convert.ToBase64String(bytes),
        };
        SendSignedIn(HttpMethod.Put, SavedGamePath(opened.name), body.ToJsonRecord(), result =>
            onResult(StatusOf(result), Read<PlatformWire.SavedGame>(result)));
    }

    public void DeleteSavedGame(string name, Action<SavedGameStatus> onResult) =>
        SendSignedIn(HttpMethod.Delete, SavedGamePath(name), null, result => onResult(StatusOf(result)));

    private static string SavedGamePath(string name) => "platform/savedgames/" + Uri.EscapeDataString(name);

    private static byte[]? Decode(string? base64)
    {
        if (base64 is null)
        {
            return null;
        }

        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static SavedGameStatus StatusOf(WebRequestKVT.Result? result) => result switch
    {
        null => SavedGameStatus.AUTH_ERROR,
        { IsSuccessful: true } => SavedGameStatus.SUCCESS,
        { specialErrorCode: not WebRequestKVT.Result.SpecialErrorCode.NONE } => SavedGameStatus.TIMEOUT,
        { statusCode: 401 } => SavedGameStatus.AUTH_ERROR,
        { statusCode: 409 } => SavedGameStatus.CONFLICT,
        { statusCode: 429 } => SavedGameStatus.BUSY,
        { statusCode: >= 400 and < 500 } => SavedGameStatus.BAD_INPUT,
        _ => SavedGameStatus.INTERNAL_ERROR,
    };
}
