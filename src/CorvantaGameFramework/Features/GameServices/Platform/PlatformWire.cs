/*
 * Holds the plain data records that travel between the game and its server as JSON; none of them
 * has logic. PlatformClient turns a SignInRequest into JSON and reads NewAccount and SignInAnswer
 * back out of the server's answers. On a machine without an account NewAccount comes first, and
 * its values then serve for the sign-in. Text, lists and nested records start empty rather than
 * null, so a reader can test a length at once; members marked nullable start as null and stay so
 * until something fills them.
 */
namespace KVT;

/// <summary>The records that the platform part of the game's server reads and writes, field for field.</summary>
public static class PlatformWire
{
    /// <summary>
    /// PlatformClient saves these two values as the machine's account and then signs in with them.
    /// It takes the record only when playerId is not empty, so an answer without one counts as a
    /// failed creation.
    /// </summary>
    public sealed class NewAccount
    {
        public string playerId = "";
        public string secret = "";
    }

    public sealed class SignInRequest
    {
        /// <summary>
        /// Null unless a caller sets it; PlatformClient's sign-in sets only underage.
        /// </summary>
        public string? name;
        public bool underage;
    }

    public sealed class Profile
    {
        public string playerId = "";
        public string name = "";
        /// <summary>
        /// When PlatformClient renews a token that the server turned down, it sends this value from
        /// the signed-in profile as the new request's underage.
        /// </summary>
        public bool underage;
        public string friendCode = "";
    }

    public sealed class SignInAnswer
    {
        /// <summary>
        /// Stays empty when the answer carries none, and PlatformClient then treats the sign-in as
        /// failed even on a successful status.
        /// </summary>
        public string token = "";
        public Profile player = new();
    }

    public sealed class AuthCode
    {
        public string code = "";
    }

    public sealed class Score
    {
        public long score;
        public ulong playerData;
    }

    public sealed class Row
    {
        public int rank;
        public string playerId = "";
        public string name = "";
        public long score;
        public ulong playerData;
    }

    public sealed class Leaderboard
    {
        public string board = "";
        public List<Row> rows = [];
        /// <summary>
        /// Null until an answer fills it, which keeps a missing row apart from one whose values are
        /// zero.
        /// </summary>
        public Row? player;
    }

    public sealed class AchievementReport
    {
        public int percent;
    }

    public sealed class Achievement
    {
        public string id = "";
        public int percent;
    }

    public sealed class Achievements
    {
        public List<Achievement> achievements = [];
    }

    public sealed class PlayEventAddition
    {
        public long amount;

        /// <summary>Made once for each addition, so that the server counts one sent again only once.</summary>
        public string addition = "";
    }

    public sealed class PlayEventTotal
    {
        public string id = "";
        public long total;
    }

    public sealed class PlayEvents
    {
        public List<PlayEventTotal> events = [];
    }

    public sealed class FriendRequest
    {
        public string code = "";
    }

    public sealed class Friend
    {
        public string playerId = "";
        public string name = "";
    }

    public sealed class Friends
    {
        public string code = "";
        public List<Friend> friends = [];
    }

    public sealed class SavedGame
    {
        public string name = "";
        public string description = "";

        /// <summary>Milliseconds since 1970.</summary>
        public long modifiedAt;
        public long revision;
    }

    public sealed class SavedGames
    {
        public List<SavedGame> games = [];
    }

    public sealed class SavedGameOpen
    {
        public string policy = "";
    }

    public sealed class SavedGameData
    {
        public long revision;

        /// <summary>Base64.</summary>
        public string data = "";
    }

    public sealed class SavedGameCommit
    {
        public long revision;
        public string description = "";
        public long modifiedAt;

        /// <summary>Base64.</summary>
        public string data = "";
    }

    public sealed class OldLoginRequest
    {
        public string titleId = "";
        public string customId = "";
        public bool createAccount;
        /// <summary>
        /// Never null at first, and a new one asks for nothing: its flags are false and its list is
        /// empty.
        /// </summary>
        public OldInfoRequest infoRequest = new();
    }

    public sealed class OldInfoRequest
    {
        public bool getAccountInfo;
        public bool getInventory;
        public bool getCurrencies;
        public List<string> statistics = [];
    }

    public sealed class OldLoginAnswer
    {
        public string playerId = "";
        public OldPlayerInfo? info;
    }

    public sealed class OldPlayerInfo
    {
        /// <summary>
        /// In this record null marks a section that was not filled, as distinct from an empty list,
        /// so check each one before reading it.
        /// </summary>
        public OldAccountInfo? account;
        public List<OldItem>? inventory;
        public Dictionary<string, int>? currencies;
        public List<OldStatistic>? statistics;
    }

    public sealed class OldAccountInfo
    {
        public string customId = "";

        /// <summary>Milliseconds since 1970; 0 when unknown.</summary>
        public long created;
        public long lastLogin;
    }

    public sealed class OldItem
    {
        public string itemId = "";
        public string itemClass = "";
        public Dictionary<string, string>? customData;
    }

    public sealed class OldStatistic
    {
        public string name = "";
        public int value;
    }

    public sealed class Error
    {
        public string error = "";
    }
}
