using System.Security.Cryptography;
using System.Text;
using Dapper;

namespace RizorIviz.Server;

/// <summary>Platform accounts: an id and a secret, of which only a hash is kept; a name, an age flag, a friend code.</summary>
public sealed class AccountStore(Database database, TimeProvider clock)
{
    /// <summary>Names longer than this are cut; the game's own name entry is shorter.</summary>
    public const int MAX_NAME = 32;

    private const int SECRET_BYTES = 32;
    private const int CODE_LENGTH = 8;

    // No 0, O, 1, I or L: a code is read off one screen and typed on another.
    private const string CODE_LETTERS = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    public Task<NewAccount> CreateAsync(CancellationToken cancel) => database.WriteAsync(async (connection, transaction) =>
    {
        string id = "p" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(10));
        string secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(SECRET_BYTES));
        for (; ; )
        {
            // A clash of friend codes is rare; the unique key catches it and another is drawn.
            int made = await connection.ExecuteAsync(
                """
                INSERT INTO platform_accounts (player_id, secret_hash, name, friend_code, created_at)
                VALUES (@Id, @Hash, @Name, @Code, @Now) ON CONFLICT (friend_code) DO NOTHING
                """,
                new { Id = id, Hash = Hash(secret), Name = FriendlyNames.Next(), Code = NewFriendCode(), Now = Now() },
                transaction);
            if (made == 1)
            {
                return new NewAccount(id, secret);
            }
        }
    }, cancel);

    /// <summary>Whether the secret is the account's; an unknown id is as wrong as a wrong secret.</summary>
    public async Task<bool> CheckAsync(string playerId, string secret, CancellationToken cancel)
    {
        string? kept = await database.ReadAsync(connection => connection.ExecuteScalarAsync<string?>(
            "SELECT secret_hash FROM platform_accounts WHERE player_id = @Id", new { Id = playerId }), cancel);
        byte[] given = Encoding.ASCII.GetBytes(Hash(secret));
        return kept is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(kept), given);
    }

    /// <summary>
    /// Records a sign-in with the age the player gives, and a name if they give one that shows something (a name of
    /// only spaces or invisible characters leaves the one before); answers the profile.
    /// </summary>
    public Task<PlayerProfile> SignInAsync(string playerId, string? name, bool underage, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            string? shown = name is null ? null : CleanName(name);
            await connection.ExecuteAsync(
                """
                UPDATE platform_accounts SET name = COALESCE(@Name, name), underage = @Underage, signed_in_at = @Now
                WHERE player_id = @Id
                """,
                new { Id = playerId, Name = shown is not null && PlayerText.Draws(shown) ? shown : null, Underage = underage ? 1 : 0, Now = Now() },
                transaction);
            return await ProfileAsync(connection, playerId, transaction);
        }, cancel);

    public Task<PlayerProfile> ProfileAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync(connection => ProfileAsync(connection, playerId, null), cancel);

    /// <summary>Whether a text could be a friend code at all: the length and the letters that codes are made of.</summary>
    public static bool CouldBeFriendCode(string code) =>
        code.Length == CODE_LENGTH && code.All(letter => CODE_LETTERS.Contains(letter, StringComparison.Ordinal));

    /// <summary>A name as it will be shown: see <see cref="PlayerText.Clean"/>; at most 32 characters.</summary>
    public static string CleanName(string? name) => PlayerText.Clean(name, MAX_NAME);

    private static async Task<PlayerProfile> ProfileAsync(
        System.Data.Common.DbConnection connection, string playerId, System.Data.Common.DbTransaction? transaction)
    {
        Row row = await connection.QuerySingleAsync<Row>(
            "SELECT player_id AS Id, name AS Name, underage AS Underage, friend_code AS Code FROM platform_accounts WHERE player_id = @Id",
            new { Id = playerId }, transaction);
        return new PlayerProfile(row.Id, row.Name, row.Underage != 0, row.Code);
    }

    private static string NewFriendCode()
    {
        Span<char> code = stackalloc char[CODE_LENGTH];
        for (int index = 0; index < CODE_LENGTH; index++)
        {
            code[index] = CODE_LETTERS[RandomNumberGenerator.GetInt32(CODE_LETTERS.Length)];
        }

        return new string(code);
    }

    private static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    private sealed class Row
    {
        public string Id { get; init; } = "";

        public string Name { get; init; } = "";

        public long Underage { get; init; }

        public string Code { get; init; } = "";
    }
}
