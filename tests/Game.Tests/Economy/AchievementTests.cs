/*
 * Tests the achievement rules through the manager's own calls, without opening the screen. The
 * SmallCast fixture is shared by the class, while the constructor starts a game for each test and
 * Dispose ends it. A test reports events such as a finished run or grabbed pegs, then reads
 * progress, completion and claims through Get. InitSession marks where one run ends and the next
 * begins, so its place among the calls matters.
 */
namespace RizorIviz.Tests;

public sealed class AchievementTests(SmallCast cast) : IClassFixture<SmallCast>, IDisposable
{
    private readonly HeadlessGame m_game = cast.Start();

    private static AchievementManager Manager => Game.AchievementManager;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void OneRunMeansOneRunWhateverIsValidatedOrRevived()
    {
        // With a best of 300 on record, the validations in the loop have a stored score that they
        // must not add to a run.
        Game.GameSaveState.bestScore = 300;
        for (int run = 0; run < 2; run++)
        {
            Manager.InitSession();
            Manager.ValidateAchievementCounts();
            Manager.OnNormalGameComplete("monkey", 250);
            // A second completion within the same run stands for a revive. Progress must be 300,
            // not 250 + 300 = 550, which would also complete nobleAscent.
            Manager.OnNormalGameComplete("monkey", 300);
            Assert.Equal(300, Get("warmingUp").GetProgress());
            Manager.ValidateAchievementCounts();
            Assert.False(Get("nobleAscent").IsComplete);
        }

        Manager.InitSession();
        Manager.OnNormalGameComplete("monkey", 500);
        // Beginning another run must not wipe the completion that is still waiting to be shown.
        Manager.InitSession();
        Assert.True(Get("nobleAscent").NeedsCompleteAck);
    }

    [Fact]
    public void CompletionIsShownOnceAndPaidOnce()
    {
        Manager.OnRedPegsGrabbed(2);
        // The argument is the run's count so far and not an increase: 2 and 2 again leave
        // seeingRed open, and 3 completes it.
        Manager.OnRedPegsGrabbed(2);
        // A claim before completion must pay nothing; the coin total at the end would show it.
        Manager.ClaimAchievementPrize(Get("seeingRed"));
        Assert.False(Manager.NeedsCompletionAck);

        Manager.OnRedPegsGrabbed(3);
        Assert.Equal("seeingRed", Manager.AcknowledgeSingleAchievement()?.ID);
        Manager.OnRedPegsGrabbed(4);
        Assert.Null(Manager.AcknowledgeSingleAchievement());
        Assert.Equal(1, Get("goGetter").GetProgress());

        Manager.ClaimAchievementPrize(Get("seeingRed"));
        m_game.StartAgain();
        Manager.ClaimAchievementPrize(Get("seeingRed"));
        // The cast starts with 150 coins and the prize adds 100. The claim repeated after the
        // restart must not make it 350.
        Assert.Equal((250, false), (Game.Inventory.TotalCoins, Manager.HasUnclaimedAchievement));
    }

    [Fact]
    public void CharacterPrizeIsUnlockedAndUnlocksCount()
    {
        Manager.OnNormalGameComplete("monkey", 500);
        Manager.ClaimAchievementPrize(Get("nobleAscent"));
        m_game.StepSeconds(0.5f);
        Array.ForEach(["tiger", "toucan", "dragon"], id => Game.Inventory.UnlockCharacter(id, false));

        Assert.True(Game.Inventory.IsItemOwned("knight"));
        // Progress of 4 matches the knight plus the three direct unlocks, so a character won as a
        // prize counts like the others.
        Assert.Equal((4, 1), (Get("theMoreTheMerrier").GetProgress(), Get("curiosityCabinet").GetProgress()));
        Assert.False(Get("familyReunion").IsComplete);
        Game.Inventory.UnlockCharacter("sloth", false);
        Assert.True(Get("familyReunion").NeedsCompleteAck);
    }

    [Theory]
    [InlineData(MergeType.ADDITIVE, 2)]
    [InlineData(MergeType.REPLACE, 1)]
    public void CloudMergeKeepsClaimsDropsStrangersAndLeavesNoGaps(MergeType mergeType, int progress)
    {
        int count = Manager.State.NumAchievements;
        // Two wins here meet a progress of 1 in the cloud. ADDITIVE ends at 2, the higher value
        // and not the sum of 3, while REPLACE takes the cloud's 1; the claim survives both.
        Manager.OnLuckyFlarnMajorPrize();
        Manager.OnLuckyFlarnMajorPrize();
        var cloud = new AchievementManagerState
        {
            achievements = [new() { definition = "bornLucky", progress = 1, prizeClaimed = true }, new() { definition = "gone" }],
        };

        Manager.MergeStateFromCloud(cloud, mergeType);

        Assert.Equal((progress, true), (Get("bornLucky").GetProgress(), Get("bornLucky").IsClaimed));
        // The cloud lacks most definitions and brings an unknown one, yet the number must stay:
        // the missing are kept and the stranger is dropped.
        Assert.Equal(count, Manager.State.NumAchievements);
    }

    [Fact]
    public void EveryAchievementHasItsTextsAndOnePrize()
    {
        Assert.All(Manager.State.Achievements.Select(instance => instance.Definition), definition =>
        {
            // A key without a translation would show up as the key itself, prefix included.
            Assert.DoesNotContain(
                "ACHIEVEMENTS/", StringTable.Localise(definition.Title) + StringTable.Localise(definition.Description));
            // The comparisons bind tighter than the exclusive or, so a definition with both coins
            // and an item fails, as does one with neither.
            Assert.True(definition.CoinsReward > 0 ^ definition.Item != "", definition.Id);
        });
    }

    /// <summary>
    /// IsType also fails on null, so a mistyped id ends in a failed assertion and not in a null
    /// reference.
    /// </summary>
    private static AchievementInstance Get(string id) => Assert.IsType<AchievementInstance>(Manager.GetAchievementInstance(id));
}
