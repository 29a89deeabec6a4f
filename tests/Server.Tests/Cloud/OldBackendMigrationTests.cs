/*
 * Runs a headless game against a real test server to check that an old account's coins, unlocks
 * and statistics arrive in the player's save. The server must import the export, and the
 * preferences must name the account, before the game starts, because the move happens during that
 * first start. The server's request log then shows how often the game logged in, and a separate
 * sign-in as the same player lists the saved games. The second test sends logins straight over
 * HTTP to a server with nothing imported.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>An account of the old backend that a device remembers, imported on the server, moving into a cloud record.</summary>
public class OldBackendMigrationTests
{
    /// <summary>
    /// The export below repeats this id as literal text, since its string is not interpolated;
    /// change both together or the login finds no account.
    /// </summary>
    private const string ACCOUNT = "5f0c1a2e-7b3d-4c1e-9a8f-3d2b1c0e9f7a";

    private const string EXPORT = """
        {
          "titleId": "7A2C",
          "accounts": [
            {
              "customId": "5f0c1a2e-7b3d-4c1e-9a8f-3d2b1c0e9f7a", "playerId": "5B1E09", "created": "2019-04-02T10:00:00Z", "lastLogin": "2021-11-20T18:30:00Z",
              "inventory": [
                { "itemId": "penguin", "itemClass": "zibo", "customData": { "unlocks": "6" } },
                { "itemId": "frog", "itemClass": "zibo" },
                { "itemId": "themeCarnival", "itemClass": "theme" }
              ],
              "currencies": { "cn": 900, "rv": 2 },
              "statistics": { "distance": 120, "luckyFlarns": 4, "secret": 1 }
            }
          ]
        }
        """;

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARememberedAccountMovesOnceIntoACloudRecordThatAFirstStartRestores(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        int imported = await server.Server.Services.GetRequiredService<OldBackendStore>()
            .ImportAsync(new MemoryStream(Encoding.UTF8.GetBytes(EXPORT)), default);
        Assert.Equal(1, imported);

        // What an older version left in the preferences: the account in use, and another that the backend never had.
        using var data = new TempFolder();
        // ACCOUNT stands in both entries, so the two entries hold three mentions but only two
        // distinct ids.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["CURRENT_ACCOUNT"] = $$"""{"customId":"{{ACCOUNT}}","zibos":3}""",
            ["ACCOUNTS"] = $$"""{"records":[{"customId":"{{ACCOUNT}}","zibos":3},{"customId":"unknown-1","zibos":12}]}""",
        }));
        var options = new HeadlessOptions
        {
            Clock = clock,
            Server = HeadlessServer.Remote,
            ServerAddress = server.Server.Address,
            DataFolder = data.Path,
        };
        // Declared last so that it is disposed first, before the data folder and the server it
        // uses.
        using var game = HeadlessGame.StartToTitle(options);

        Assert.Equal(900, Game.Inventory.TotalCoins);
        // The export's unlocks value of 6 is joined with bit 1, so the penguin must hold 1 | 6 =
        // 7.
        Assert.Equal(1 | 6, Game.Inventory.GetInventoryState().GetCharUnlockBits("penguin"));
        Assert.True(Game.Inventory.IsCharacterUnlocked("frog", false));
        Assert.True(Game.Inventory.GetInventoryState().IsThemeUnlocked("themeCarnival"));
        Assert.Equal((ACCOUNT, 120f), (GameKVT.UserInfo.GetUserId(), GameKVT.Stats.GetStatPersistent("distance")));
        Assert.False(Preferences.Has("ACCOUNTS"));

        // Later starts find the record and ask the old backend nothing more of that account.
        int loginsAfterFirst = Logins(server);
        game.StartAgain();
        game.StartAgain();
        // Logins are counted only after the sync, when the last start has done its work.
        game.WaitFor(() => GameKVT.GetFeature<CloudSaveFeature>()!.HasSynced);
        Assert.Equal(2, loginsAfterFirst);
        // Two restarts may add one login each, from 2 to 4; asking for both ids at every start
        // would give 6.
        Assert.Equal(loginsAfterFirst + 2, Logins(server));
        // One name proves both that the unknown id made no save and that the restarts made no
        // second copy.
        Assert.Equal([ACCOUNT], await SavedGameNames(game));
    }

    [Fact]
    public async Task WithNoAccountsImportedEveryLoginFailsAndNothingMoves()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        HttpResponseMessage answer = await server.Http.PostAsJsonAsync("oldbackend/login",
            new OldLoginRequest("7A2C", ACCOUNT, false, new OldInfoRequest(true, true, true, ["distance"])));
        Assert.Equal(System.Net.HttpStatusCode.NotFound, answer.StatusCode);
        Assert.Equal("AccountNotFound", (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());

        // Asking to make an account is refused: the old backend only lets its players move away.
        answer = await server.Http.PostAsJsonAsync("oldbackend/login", new OldLoginRequest("7A2C", ACCOUNT, true, null));
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, answer.StatusCode);
    }

    /// <summary>
    /// Matches on method and path without the status, so refused logins count too.
    /// </summary>
    private static int Logins(TestServer server) => server.Log.Count(line => line.StartsWith("POST /oldbackend/login", StringComparison.Ordinal));

    /// <summary>
    /// Signs in with the account the game stored in its server folder, so the game must have signed
    /// in first; the list comes from the server, not from the game's own copy.
    /// </summary>
    private static async Task<List<string>> SavedGameNames(HeadlessEngine game)
    {
        PlatformAccount account = GameServerLink.LoadAccount(game.ServerFolder)!;
        TestServer.Player player = await TestServer.SignInAtAsync(game.ServerAddress!, new NewAccount(account.PlayerId, account.Secret), null);
        SavedGameList list = (await player.Http.GetFromJsonAsync<SavedGameList>("platform/savedgames"))!;
        return [.. list.Games.Select(saved => saved.Name)];
    }
}
