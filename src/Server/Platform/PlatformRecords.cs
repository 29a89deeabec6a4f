/*
 * Carries the platform's requests and answers as immutable positional records with no behaviour of
 * their own. No range or null is checked here, so whoever receives a request record has to do it.
 * PlayerProfile, LeaderboardRow, AchievementProgress and Friend are the parts that answers nest.
 */
namespace RizorIviz.Server;

// What the platform part says on the wire. Names are camel-cased by the server's JSON options.

public sealed record NewAccount(string PlayerId, string Secret);

public sealed record SignInRequest(string? Name, bool Underage);

public sealed record PlayerProfile(string PlayerId, string Name, bool Underage, string FriendCode);

public sealed record SignInAnswer(string Token, DateTimeOffset Expires, PlayerProfile Player);

public sealed record AuthCodeAnswer(string Code);

/// <summary>
/// PlayerData spans all 64 unsigned bits, so a client that parses JSON numbers as doubles loses
/// digits above 2^53.
/// </summary>
public sealed record ScoreRequest(long Score, ulong PlayerData);

public sealed record ScoreAnswer(long Best, bool Improved);

public sealed record LeaderboardRow(int Rank, string PlayerId, string Name, long Score, ulong PlayerData);

public sealed record LeaderboardAnswer(string Board, IReadOnlyList<LeaderboardRow> Rows, LeaderboardRow? Player);

public sealed record AchievementRequest(int Percent);

public sealed record AchievementProgress(string Id, int Percent);

public sealed record AchievementsAnswer(IReadOnlyList<AchievementProgress> Achievements);

public sealed record FriendRequest(string? Code);

public sealed record Friend(string PlayerId, string Name);

public sealed record FriendsAnswer(string Code, IReadOnlyList<Friend> Friends);

public sealed record ErrorAnswer(string Error);
