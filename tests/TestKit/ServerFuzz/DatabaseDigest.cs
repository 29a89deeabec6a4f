using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using RizorIviz.Server;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>One hash of every row of every table, to tell whether a request changed anything at all.</summary>
public static class DatabaseDigest
{
    public static async Task<string> OfAsync(Database database, CancellationToken cancel = default)
    {
        List<string> rows = await RowsAsync(database, cancel);
        rows.Sort(StringComparer.Ordinal);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", rows))));
    }

    /// <summary>Every row of every table as one line: its table's name and its cells, separated by '|'.</summary>
    public static Task<List<string>> RowsAsync(Database database, CancellationToken cancel = default) =>
        database.ReadAsync(async connection =>
        {
            var rows = new List<string>();
            foreach (string table in await TablesAsync(connection, database.IsPostgres, cancel))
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

    private static async Task<List<string>> TablesAsync(DbConnection connection, bool postgres, CancellationToken cancel)
    {
        await using DbCommand command = connection.CreateCommand();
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
}
