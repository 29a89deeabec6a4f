/*
 * Runs the game's and the service's own code for two rules side by side, the checksum of an event
 * and the prize for a placing, and fails where they differ. The checksums can only agree while the
 * salt in the game's settings file equals the one in the service's catalogue, so that is checked
 * first.
 */
using System.Text.Json;

namespace RizorIviz.Server.Tests;

/// <summary>The rules that the game and the league service each hold must give the same answers.</summary>
public class LeagueAgreementTests
{
    [Fact]
    public void TheGameSignsEachEventAsTheServiceChecksIt()
    {
        string settings = File.ReadAllText(Path.Combine(Repository.Assets, "settings", "leagueSettings.json"));
        string salt = JsonDocument.Parse(settings).RootElement.GetProperty("checksumSalt").GetString()!;
        Assert.Equal(LeagueCatalogue.Load().ChecksumSalt, salt);

        // The negative offset and the negative score make sure that both sides write a minus sign
        // alike.
        foreach ((int score, int offset, int generation) in new[] { (120, 0, 1), (130, -100, 2), (-5, 7, 31) })
        {
            Assert.Equal(LeagueRules.Checksum("gc", score, offset, generation, salt), XpEventData.GenerateChecksum("gc", score, offset, generation, salt));
        }

        // The generation comes before the offset in the signed text.
        Assert.NotEqual(XpEventData.GenerateChecksum("gc", 10, 1, 2, salt), XpEventData.GenerateChecksum("gc", 10, 2, 1, salt));
    }

    [Fact]
    public void TheServiceOffersThePrizesThatTheGamePays()
    {
        for (int rank = 0; rank <= LeagueRules.RANK_MAX; rank++)
        {
            for (int placing = -1; placing < 30; placing++)
            {
                Assert.Equal(WeeklyLeagueGameDefines.GetPlacingPrize(rank, placing, 30), LeagueRules.PlacingPrize(rank, placing, 30));
            }
        }

        // Equal answers could still both be wrong, so two known prizes are pinned as well.
        Assert.Equal((500, 1000), (LeagueRules.PlacingPrize(0, 0, 30), LeagueRules.PlacingPrize(8, 0, 30)));
    }
}
