using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using RizorIviz.Server;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>
/// Whether a request changed anything at all: one hash of every row of every table, or, where requests come by the
/// thousand, the count of rows changed that the database itself keeps for each table once <see cref="WatchAsync"/>
/// has set it to, which costs the same however large the tables grow.
/// </summary>
public static class DatabaseDigest
{
    private const string CHANGES = "digest_changes";

    public static async Task<string> OfAsync(Database database, CancellationToken cancel = default)
    {
        List<string> rows = await RowsAsync(database, cancel);
        rows.Sort(StringComparer.Ordinal);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", rows))));
    }

    /// <summary>
    /// Has the database count, in a table of its own, every row that is inserted, deleted, or updated to other values,
    /// from now on; a transaction that is rolled back counts nothing.
    /// </summary>
    public static Task WatchAsync(Database database, CancellationToken cancel = default) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            List<string> tables = await TablesAsync(connection, transaction, database.IsPostgres, cancel);
            if (tables.Contains(CHANGES))
            {
                return;
            }

            var script = new StringBuilder($"CREATE TABLE {CHANGES} (table_name TEXT PRIMARY KEY, changes BIGINT NOT NULL);\n");
            if (database.IsPostgres)
            {
                script.Append($"""
                    CREATE FUNCTION {CHANGES}_count() RETURNS trigger LANGUAGE plpgsql AS $$
                    BEGIN UPDATE {CHANGES} SET changes = changes + 1 WHERE table_name = TG_TABLE_NAME; RETURN NULL; END $$;

                    """);
            }

            foreach (string table in tables)
            {
                // The names come from the database's own catalogue, not from a request.
                script.Append($"INSERT INTO {CHANGES} (table_name, changes) VALUES ('{table}', 0);\n");
                string count = $"UPDATE {CHANGES} SET changes = changes + 1 WHERE table_name = '{table}';";
                if (database.IsPostgres)
                {
                    script.Append($"""
                        CREATE TRIGGER {table}_written AFTER INSERT OR DELETE ON "{table}" FOR EACH ROW EXECUTE FUNCTION {CHANGES}_count();
                        CREATE TRIGGER {table}_changed AFTER UPDATE ON "{table}" FOR EACH ROW WHEN (OLD.* IS DISTINCT FROM NEW.*) EXECUTE FUNCTION {CHANGES}_count();

                        """);
                    continue;
                }

                string changed = string.Join(" OR ", (await ColumnsAsync(connection, transaction, table, cancel)).Select(column => $"OLD.\"{column}\" IS NOT NEW.\"{column}\""));
                script.Append($"""
                    CREATE TRIGGER {table}_inserted AFTER INSERT ON "{table}" BEGIN {count} END;
                    CREATE TRIGGER {table}_deleted AFTER DELETE ON "{table}" BEGIN {count} END;
                    CREATE TRIGGER {table}_changed AFTER UPDATE ON "{table}" WHEN {changed} BEGIN {count} END;

                    """);
            }

            await using DbCommand command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = script.ToString();
            await command.ExecuteNonQueryAsync(cancel);
        }, cancel);

    /// <summary>The rows changed in each table since <see cref="WatchAsync"/>, as one text.</summary>
    public static Task<string> ChangesAsync(Database database, CancellationToken cancel = default) =>
        database.ReadAsync(async connection =>
        {
            await using DbCommand command = connection.CreateCommand();
            command.CommandText = $"SELECT table_name, changes FROM {CHANGES} ORDER BY table_name";
            var changes = new StringBuilder();
            await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                changes.Append(reader.GetString(0)).Append(' ').Append(reader.GetInt64(1)).Append('\n');
            }

            return changes.ToString();
        }, cancel);

    /// <summary>Every row of every table as one line: its table's name and its cells, separated by '|'.</summary>
    public static Task<List<string>> RowsAsync(Database database, CancellationToken cancel = default) =>
        database.ReadAsync(async connection =>
        {
            var rows = new List<string>();
            foreach (string table in await TablesAsync(connection, null, database.IsPostgres, cancel))
            {
                await using DbCommand command = connection.CreateCommand();
                // The names come from the database's own catalogue, not from a request.
                command.CommandText = $"SELECT * FROM \"{table}\"";
                await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
                while (await reader.ReadAsync(cancel))
                {
                    var row = new StringBuilder(table);
                    for (int i = 0; i < reader.FieldCount; i++)
                    {
                        row.Append('|').Append(Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture));
                    }

                    rows.Add(row.ToString());
                }
            }

            return rows;
        }, cancel);

    private static async Task<List<string>> TablesAsync(
        DbConnection connection, DbTransaction? transaction, bool postgres, CancellationToken cancel)
    {
        await using DbCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = postgres
            ? "SELECT tablename FROM pg_tables WHERE schemaname = current_schema() ORDER BY tablename"
            : "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
        var tables = new List<string>();
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            tables.Add(reader.GetString(0));
        }

        return tables;
    }

    private static async Task<List<string>> ColumnsAsync(
        DbConnection connection, DbTransaction transaction, string table, CancellationToken cancel)
    {
        await using DbCommand command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"SELECT name FROM pragma_table_info('{table}')";
        var columns = new List<string>();
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            columns.Add(reader.GetString(0));
        }

        return columns;
    }
}
