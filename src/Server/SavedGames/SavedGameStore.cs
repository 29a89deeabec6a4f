using System.Data.Common;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// Each player's saved games. A commit names the revision it was opened at and replaces the bytes in one statement only
/// while that revision is still the latest, so a second device that saved meanwhile is never overwritten, and a commit
/// that is cut off half-way leaves the old bytes whole. Revisions of a name never repeat: a deleted saved game leaves its
/// last revision behind, and one made again under its name goes on from there.
/// </summary>
public sealed class SavedGameStore(Database database)
{
    /// <summary>The server keeps one copy of each saved game, so the most recent copy is the only one an open can give.</summary>
    public static readonly IReadOnlySet<string> POLICIES = new HashSet<string> { "mostRecent" };

    public const int MAX_NAME = 100;

    public const int MAX_DESCRIPTION = 200;

    /// <summary>The largest saved game, in bytes.</summary>
    public const int MAX_BYTES = 512 * 1024;

    private const string COLUMNS = "name AS Name, description AS Description, modified_at AS ModifiedAt, revision AS Revision";

    /// <summary>Names are ids: letters, digits, '-', '_' and single dots, never a separator or "..".</summary>
    public static bool IsValidName(string? name) =>
        name is { Length: > 0 and <= MAX_NAME }
        && name.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '_' or '.')
        && !name.Contains("..", StringComparison.Ordinal);

    public Task<SavedGameList> ListAsync(string playerId, CancellationToken cancel) =>
        database.ReadAsync(async connection =>
        {
            IEnumerable<Row> rows = await connection.QueryAsync<Row>(
                $"SELECT {COLUMNS} FROM platform_saved_games WHERE player_id = @Player ORDER BY name",
                new { Player = playerId });
            return new SavedGameList([.. rows.Select(row => row.Info())]);
        }, cancel);

    /// <summary>
    /// Opens a saved game, making an empty one, never saved (time 0), when there is none of that name. The game opens
    /// before every commit, so one that is there is only read, leaving the writers' queue to the commits.
    /// </summary>
    public async Task<SavedGameInfo> OpenAsync(string playerId, string name, CancellationToken cancel) =>
        (await database.ReadAsync(connection => FindAsync(connection, playerId, name, null), cancel))?.Info()
        ?? await MakeAsync(playerId, name, cancel);

    private Task<SavedGameInfo> MakeAsync(string playerId, string name, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(
                """
                INSERT INTO platform_saved_games (player_id, name, description, modified_at, revision, data)
                SELECT @Player, @Name, '', 0, COALESCE(
                    (SELECT revision FROM platform_saved_game_ends WHERE player_id = @Player AND name = @Name), 0) + 1, ''
                ON CONFLICT (player_id, name) DO NOTHING
                """,
                new { Player = playerId, Name = name }, transaction);
            return (await FindAsync(connection, playerId, name, transaction))!.Info();
        }, cancel);

    /// <summary>The bytes as they are now; null when there is no such saved game.</summary>
    public Task<SavedGameData?> ReadAsync(string playerId, string name, CancellationToken cancel) =>
        database.ReadAsync(async connection =>
        {
            DataRow? row = await connection.QuerySingleOrDefaultAsync<DataRow?>(
                "SELECT revision AS Revision, data AS Data FROM platform_saved_games WHERE player_id = @Player AND name = @Name",
                new { Player = playerId, Name = name });
            return row is null ? null : new SavedGameData(row.Revision, row.Data);
        }, cancel);

    /// <summary>Replaces the bytes when the saved game is still at the revision it was opened at.</summary>
    public Task<(SavedGameCommitOutcome Outcome, SavedGameInfo? Info)> CommitAsync(
        string playerId, string name, SavedGameCommit commit, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            int changed = await connection.ExecuteAsync(
                """
                UPDATE platform_saved_games
                SET data = @Data, description = @Description, modified_at = @ModifiedAt, revision = revision + 1
                WHERE player_id = @Player AND name = @Name AND revision = @Revision
                """,
                new
                {
                    Player = playerId,
                    Name = name,
                    commit.Revision,
                    Data = commit.Data ?? "",
                    Description = commit.Description ?? "",
                    commit.ModifiedAt,
                },
                transaction);
            Row? now = await FindAsync(connection, playerId, name, transaction);
            return (changed, now) switch
            {
                (1, not null) => (SavedGameCommitOutcome.COMMITTED, now.Info()),
                (_, null) => (SavedGameCommitOutcome.MISSING, (SavedGameInfo?)null),
                _ => (SavedGameCommitOutcome.CHANGED, now.Info()),
            };
        }, cancel);

    /// <summary>Whether there was such a saved game to delete; its last revision is kept for the next of its name.</summary>
    public Task<bool> DeleteAsync(string playerId, string name, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            long? last = await connection.QuerySingleOrDefaultAsync<long?>(
                "DELETE FROM platform_saved_games WHERE player_id = @Player AND name = @Name RETURNING revision",
                new { Player = playerId, Name = name }, transaction);
            if (last is not { } revision)
            {
                return false;
            }

            await connection.ExecuteAsync(
                """
                INSERT INTO platform_saved_game_ends (player_id, name, revision) VALUES (@Player, @Name, @Revision)
                ON CONFLICT (player_id, name) DO UPDATE SET revision = excluded.revision
                WHERE platform_saved_game_ends.revision < excluded.revision
                """,
                new { Player = playerId, Name = name, Revision = revision }, transaction);
            return true;
        }, cancel);

    private static Task<Row?> FindAsync(DbConnection connection, string playerId, string name, DbTransaction? transaction) =>
        connection.QuerySingleOrDefaultAsync<Row?>(
            $"SELECT {COLUMNS} FROM platform_saved_games WHERE player_id = @Player AND name = @Name",
            new { Player = playerId, Name = name }, transaction);

    private sealed class Row
    {
        public string Name { get; init; } = "";

        public string Description { get; init; } = "";

        public long ModifiedAt { get; init; }

        public long Revision { get; init; }

        public SavedGameInfo Info() => new(Name, Description, ModifiedAt, Revision);
    }

    private sealed class DataRow
    {
        public long Revision { get; init; }

        public string Data { get; init; } = "";
    }
}
