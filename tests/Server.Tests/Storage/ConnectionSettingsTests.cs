/*
 * Checks that WithServerDefaults adds 64 prepared statements and no reset on close only where the
 * connection string is silent.
 */
using Npgsql;

namespace RizorIviz.Server.Tests;

public class ConnectionSettingsTests
{
    [Theory]
    [InlineData("Host=db;Database=rizor", 64, true)]
    [InlineData("Host=db;Database=rizor;Max Auto Prepare=0;No Reset On Close=false", 0, false)]
    [InlineData("Host=db;Database=rizor;maxautoprepare=8", 8, true)]
    [InlineData("Host=db;Database=rizor;NoResetOnClose=False", 64, false)]
    public void TheServersDefaultsFillOnlyWhatTheConnectionStringLeavesOut(string given, int prepared, bool noReset)
    {
        // Parsing the result back compares values, not spelling: "maxautoprepare=8" must count as
        // given and stay 8.
        var built = new NpgsqlConnectionStringBuilder(PostgresConnections.WithServerDefaults(given));

        Assert.Equal((prepared, noReset), (built.MaxAutoPrepare, built.NoResetOnClose));
        Assert.Equal(("db", "rizor"), (built.Host, built.Database));
    }
}
