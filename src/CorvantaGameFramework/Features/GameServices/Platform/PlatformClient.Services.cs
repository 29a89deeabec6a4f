using System.Globalization;

namespace KVT;

public sealed partial class PlatformClient
{
    /// <summary>How a friend code was taken.</summary>
    public enum FriendResult
    {
        ADDED,
        UNKNOWN_CODE,
        OWN_CODE,
        FAILED,
    }

    public void ReportScore(string board, long score, ulong playerData, Action<bool> onResult)
    {
        var body = new PlatformWire.Score { score = score, playerData = playerData };
        SendSignedIn(HttpMethod.Post, $"platform/leaderboards/{Uri.EscapeDataString(board)}/scores", body.ToJsonRecord(),
            result => onResult(result is { IsSuccessful: true }));
    }

    /// <summary>The best rows of a board and the player's own row; null when they could not be had.</summary>
    public void LoadScores(
        string board, LeaderboardBase.UserScope users, LeaderboardBase.TimeScope time, int count,
        Action<PlatformWire.Leaderboard?> onResult)
    {
        string scope = users == LeaderboardBase.UserScope.FRIENDS_ONLY ? "friends" : "everyone";
        string span = time switch
        {
            LeaderboardBase.TimeScope.TODAY => "today",
            LeaderboardBase.TimeScope.WEEK => "week",
            _ => "all",
        };
        string path = string.Create(CultureInfo.InvariantCulture,
            $"platform/leaderboards/{Uri.EscapeDataString(board)}?users={scope}&time={span}&count={count}");
        SendSignedIn(HttpMethod.Get, path, null, result => onResult(Read<PlatformWire.Leaderboard>(result)));
    }

    /// <summary>Raises an achievement's progress, in whole percent.</summary>
    public void ReportProgress(string achievement, int percent, Action<bool> onResult)
    {
        var body = new PlatformWire.AchievementReport { percent = Math.Clamp(percent, 0, 100) };
        SendSignedIn(HttpMethod.Post, $"platform/achievements/{Uri.EscapeDataString(achievement)}", body.ToJsonRecord(),
            result => onResult(result is { IsSuccessful: true }));
    }

    /// <summary>
    /// Adds to one of the player's play events. The answer says whether the server counted it (true), refused it for
    /// good (false), or could not be asked (null), in which case the same addition may be sent again.
    /// </summary>
    public void AddToPlayEvent(string id, long amount, string addition, Action<bool?> onResult)
    {
        var body = new PlatformWire.PlayEventAddition { amount = amount, addition = addition };
        SendSignedIn(HttpMethod.Post, $"platform/events/{Uri.EscapeDataString(id)}", body.ToJsonRecord(), result => onResult(
            result switch
            {
                { IsSuccessful: true } => true,
                { IsAnswered: true, statusCode: >= 400 and < 500 and not 401 and not 429 } => false,
                _ => null,
            }));
    }

    /// <summary>The running totals of the player's play events.</summary>
    public void LoadPlayEvents(Action<PlatformWire.PlayEvents?> onResult) =>
        SendSignedIn(HttpMethod.Get, "platform/events", null, result => onResult(Read<PlatformWire.PlayEvents>(result)));

    public void LoadAchievements(Action<PlatformWire.Achievements?> onResult) =>
        SendSignedIn(HttpMethod.Get, "platform/achievements", null, result => onResult(Read<PlatformWire.Achievements>(result)));

    /// <summary>The player's own friend code and friends.</summary>
    public void LoadFriends(Action<PlatformWire.Friends?> onResult) =>
        SendSignedIn(HttpMethod.Get, "platform/friends", null, result => onResult(Read<PlatformWire.Friends>(result)));

    public void AddFriend(string code, Action<FriendResult, PlatformWire.Friend?> onResult)
    {
        var body = new PlatformWire.FriendRequest { code = code };
        SendSignedIn(HttpMethod.Post, "platform/friends", body.ToJsonRecord(), result =>
        {
            switch (result?.statusCode)
            {
                case 200:
                    onResult(FriendResult.ADDED, Read<PlatformWire.Friend>(result));
                    break;
                case 404:
                    onResult(FriendResult.UNKNOWN_CODE, null);
                    break;
                case 400:
                    onResult(FriendResult.OWN_CODE, null);
                    break;
                default:
                    onResult(FriendResult.FAILED, null);
                    break;
            }
        });
    }

    /// <summary>A one-time code with which another of the game's services can check who the player is; null when none.</summary>
    public void RequestServerAuthCode(Action<string?> onResult) =>
        SendSignedIn(HttpMethod.Post, "platform/authcode", null,
            result => onResult(Read<PlatformWire.AuthCode>(result) is { code.Length: > 0 } answer ? answer.code : null));

    private static T? Read<T>(WebRequestKVT.Result? result)
        where T : class =>
        result is { IsSuccessful: true } ? result.GetFromJsonContent<T>() : null;
}
