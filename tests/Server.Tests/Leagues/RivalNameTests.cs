/*
 * Registers a player in a league in each of three successive weeks, reads the table's profiles
 * through the league API, and names the other members' ids from the game's own word lists. The
 * same ids are run through each language, so a clash in any one of them fails the test.
 */
using System.Net;
using System.Text.Json;

namespace RizorIviz.Server.Tests;

/// <summary>The game names each nameless rival from its id, in the player's language: a table's rivals must not meet.</summary>
public class RivalNameTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RivalsOfATableHaveDifferentNamesInEveryLanguageOfTheGame(string kind)
    {
        const int TABLES = 3;
        await using TestServer server = await TestServer.StartAsync(kind);
        (string Language, NameGenerator Names)[] languages = [.. Directory
            .GetFiles(Path.Combine(Repository.Assets, "data", "Game", "Leagues"), "nameGenerator_*.json")
            .Select(file => (Path.GetFileNameWithoutExtension(file), JsonSerializer.Deserialize<NameGenerator>(File.ReadAllText(file), AssetJson.Options)!))];
        // With no files found, the loop over languages would check nothing and still pass.
        Assert.True(languages.Length >= 6, "the game's word lists were not found");

        // A table is made for each new week: the same player, three weeks running.
        for (int table = 0; table < TABLES; table++)
        {
            LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
            Assert.Equal(HttpStatusCode.OK, (await ann.RegisterAsync("Ann")).Item1);
            (_, LeagueWire.Response? info) = await ann.SendAsync("getLeagueInfo");
            string[] rivals = [.. info!.Profiles!.Where(profile => profile.Id != ann.User).Select(profile => profile.Id)];
            // Names seldom clash among a handful of ids, so the check needs a table of more than
            // 20 rivals.
            Assert.True(rivals.Length > 20, $"only {rivals.Length} rivals");
            foreach ((string language, NameGenerator names) in languages)
            {
                string[] shown = [.. rivals.Select(id => names.GenerateName(id, LeagueRules.NAME_SIZE_MAX))];
                // Sorted, so that equal names stand side by side in the failure text.
                Assert.True(shown.Distinct().Count() == shown.Length, $"{language}: {string.Join(", ", shown.Order())}");
            }

            server.Clock.Advance(TimeSpan.FromDays(7));
        }
    }
}
