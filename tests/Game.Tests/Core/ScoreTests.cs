/*
 * Covers the arithmetic of scores: the best and its bonus, the packing of a daily score into one
 * number, and the league's prizes. The best goes through a running game and a restart, while the
 * other tests call static functions with fixed numbers.
 */
namespace RizorIviz.Tests;

public sealed class ScoreTests
{
    [Fact]
    public void OnlyARunBeyondTheBestIsANewBestAndItIsKept()
    {
        using var game = HeadlessGame.StartToTitle();
        (float Height, bool IsNewBest, int Bonus)[] runs =
            [(-3f, false, 0), (12.9f, true, 12), (12f, false, 0), (20f, true, 8), (5f, false, 0)];
        // The bonus is the gain over the old best in whole units: 12.9 counts as 12 against 0, an
        // equal 12 gains nothing, and 20 gains 8.
        foreach ((float height, bool isNewBest, int bonus) in runs)
        {
            var score = new Scoring();
            score.SetHeight(height);
            // Neither a lower height nor NaN may replace the height already reached.
            score.SetHeight(height - 2f);
            score.SetHeight(float.NaN);
            score.Submit();
            Assert.Equal((isNewBest, bonus), (Game.Scoreboard.IsNewBest, Game.Scoreboard.GetNewBestBonus()));
        }

        game.StartAgain();

        Assert.Equal(20, Game.Scoreboard.GetMyBest());
        Assert.False(Game.Scoreboard.IsNewBest);
    }

    /// <summary>
    /// The layout is score * 4096 + character * 16 + hat: 389120 + 112 + 3 = 389235. Character 263
    /// wraps to 7 and hat 19 to 3, so neither spills into its neighbour. A score of 524288 is 2^19,
    /// which times 2^12 overflows an int to its minimum.
    /// </summary>
    [Theory]
    [InlineData(95, 7, 3, 389_235L)]
    [InlineData(95, 256 + 7, 16 + 3, 389_235L)]
    [InlineData(524_288, 0, 0, int.MinValue)]
    public void ADailyScoreIsPackedAsTheLeaderboardsStoreIt(int score, int character, int hat, long packed)
    {
        Assert.Equal(packed, CharacterDefines.EncodeScore(score, character, (HatDefines.HatId)hat));
    }

    [Fact]
    public void AStoredDailyScoreUnpacks()
    {
        CharacterDefines.DecodeScore(389_235L, out int score, out int character, out HatDefines.HatId hat);
        Assert.Equal((95, 7, 3), (score, character, (int)hat));
    }

    /// <summary>
    /// Ranks of -2 and 12 still pay, but a placing of -1 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 20, 510)]
    [InlineData(8, 20, 20, 100)]
    [InlineData(-2, 0, 20, 500)]
    [InlineData(12, 0, 20, 1000)]
    [InlineData(4, -1, 20, 0)]
    public void ALeaguePlacingPaysByRankAndPlace(int rank, int placing, int rows, int coins)
    {
        Assert.Equal(coins, WeeklyLeagueGameDefines.GetPlacingPrize(rank, placing, rows));
    }
}
