namespace KVT;

/// <summary>The records that the platform part of the game's server reads and writes, field for field.</summary>
public static class PlatformWire
{
    public sealed class NewAccount
    {
        public string playerId = "";
        public string secret = "";
    }

    public sealed class SignInRequest
    {
        public string? name;
        public bool underage;
    }

    public sealed class Profile
    {
        public string playerId = "";
        public string name = "";
        public bool underage;
        public string friendCode = "";
    }

    public sealed class SignInAnswer
    {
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
}
