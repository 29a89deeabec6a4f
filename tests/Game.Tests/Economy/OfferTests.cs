/*
 * Tests which offers come up at the end of a run, what accepting one costs, and when an offer's
 * conditions hold. Each test starts a game on the shared SmallCast and sets up coins, unlocks and
 * the number of runs played. Selection varies from draw to draw, so Select gathers the outcome of
 * many draws, and a test that needs one particular offer keeps drawing until it appears. PlayWheel
 * has to run before the tests that look past the wheel's hint.
 */
namespace RizorIviz.Tests;

public sealed class OfferTests(SmallCast cast) : IClassFixture<SmallCast>, IDisposable
{
    private readonly HeadlessGame m_game = cast.Start();

    private static OfferManager Offers => Game.Offers;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void NewPlayersGetNoOfferThenTheWheelHintThenOnlyWhatTheyCanUse()
    {
        // The lone null means that every draw ended without an offer.
        Assert.Equal([null], Select(runs: 1));
        Assert.Equal(["luckyFlarnTime"], Select(runs: 2));

        PlayWheel();
        Assert.Equal(["gameplayTip", "luckyFlarnTime"], Select(runs: 30));
    }

    [Fact]
    public void RareCharacterIsPaidForOnceAndNotOfferedAgainAtOnce()
    {
        PlayWheel();
        Array.ForEach(["tiger", "toucan", "pig", "fox"], id => Game.Inventory.UnlockCharacter(id, false));
        Game.Inventory.ChangeCoins(3000);
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 30, true);
        // The condition draws again at each check, so this ends when the rare purchase happens to
        // come up.
        m_game.StepUntil(() =>
        {
            Offers.SelectOfferEndSession();
            return Offers.CurrentOffer?.Id == "purchaseRareOffer";
        });
        Offers.RareZiboOffered = new OfferManager.RareZiboOffer();
        Offers.RareZiboOffered.PickRareZibo();
        m_game.ExpectError("Already Completed");

        Offers.AcceptCurrentOffer();
        // The second acceptance must be refused with the announced error. From 150 + 3000 coins,
        // one price of 1200 leaves 1950, and paying twice would leave 750.
        Offers.AcceptCurrentOffer();

        Assert.Equal(1950, Game.Inventory.TotalCoins);
        Assert.Equal(Offers.RareZiboOffered.GetRareID(), Game.Instance.GetSelectedCharacter());
        Assert.DoesNotContain("purchaseRareOffer", Select(runs: 31));
    }

    /// <summary>
    /// The price is 50. With 30 banked and 30 from the run, the run's coins are needed, so the
    /// first condition fails; 10 and 20 cannot pay even together, so it holds. COINS_MAX counts the
    /// run's coins and fails at 50, while TOTAL_COINS_OWNED_MAX accepts 50 banked and leaves the
    /// run's 9 out.
    /// </summary>
    [Theory]
    [InlineData(OfferConditionType.DOESNT_NEED_SESSION_COINS_TO_AFFORD, 60, 0, true)]
    [InlineData(OfferConditionType.DOESNT_NEED_SESSION_COINS_TO_AFFORD, 30, 30, false)]
    [InlineData(OfferConditionType.DOESNT_NEED_SESSION_COINS_TO_AFFORD, 10, 20, true)]
    [InlineData(OfferConditionType.COINS_MAX, 0, 50, false)]
    [InlineData(OfferConditionType.TOTAL_COINS_OWNED_MAX, 50, 9, true)]
    [InlineData((OfferConditionType)27, 0, 0, false)]
    public void ConditionsAtFiftyCoins(OfferConditionType type, int banked, int inRun, bool isValid)
    {
        // Passing the difference brings the balance to exactly the wanted amount, for example 60 -
        // 150 = -90.
        Game.Inventory.ChangeCoins(banked - Game.Inventory.TotalCoins);
        Game.Inventory.AddSessionCoins(inRun);
        var offer = new OfferManager.Offer
        {
            m_cost = OfferCostType.COINS,
            m_costAmount = 50,
            m_conditions = [new() { m_type = type, m_value = 50 }],
        };

        Assert.Equal(isValid, offer.IsCurrentlyValid);
    }

    [Fact]
    public void DailyChallengePrizesLastUntilPaidAndBothPay()
    {
        // If either prize is missing the sum is null and becomes -1, which the coins paid cannot
        // match, so the test fails instead of comparing nothing.
        int expected = (Offers.CurrentMultidayPrize?.RewardAmount + Offers.CurrentWorldAveragePrize?.RewardAmount) ?? -1;
        m_game.StartAgain();

        Offers.RewardMultidayOffer();
        Offers.RewardWorldAveragePrize();

        Assert.Equal(expected, Game.Inventory.SessionCoins);
    }

    private static void PlayWheel()
    {
        // The offers keep their own note of the wheel besides the statistic, so both are set, as
        // after a real turn.
        Offers.RegisterPrizeWheelPlayed();
        GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, true);
    }

    /// <summary>The offers that come up, over many draws, for a player with this many runs behind them.</summary>
    private static List<string?> Select(int runs)
    {
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, runs, true);
        HashSet<string?> seen = [];
        for (int draw = 0; draw < 50; draw++)
        {
            Offers.SelectOfferEndSession();
            seen.Add(Offers.CurrentOffer?.Id);
        }

        // Sorting puts null first and makes the list independent of the order in which the offers
        // were drawn.
        return [.. seen.Order()];
    }
}
