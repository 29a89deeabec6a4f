namespace RizorIviz.Tests;

public sealed class AchievementScreenTests : IDisposable
{
    private const int OFF_THE_GROUND_COINS = 30;

    private readonly HeadlessGame m_game = Veteran.StartToTitle();

    private static AchievementManager Manager => Game.AchievementManager;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AClimbCompletesAnAchievementThatIsToastedThenClaimedByATap()
    {
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(52));
        climber.Fall();
        m_game.TapWhenReady("results/continue");
        int coins = Game.Inventory.TotalCoins;

        m_game.StepUntil(() => Game.UI.IsAchievementToastShowing, 20);
        m_game.StepSeconds(1);
        Assert.Contains("Off the Ground", m_game.ShownTexts());
        m_game.StepUntil(() => !Game.UI.IsAchievementToastShowing, 10);

        m_game.TapWhenReady("title/achievements");
        m_game.StepUntil(() => m_game.CanTap("claim"));
        Assert.Contains("Shh! It's a secret.", m_game.ShownTexts());
        m_game.Tap("claim");
        m_game.StepSeconds(2);
        Assert.Equal(coins + OFF_THE_GROUND_COINS, Game.Inventory.TotalCoins);
        Assert.False(m_game.CanTap("claim"));

        m_game.TapWhenReady("back");
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        m_game.StartAgain();
        Assert.True(Manager.GetAchievementInstance("offTheGround")!.IsClaimed);
    }

    [Fact]
    public void OpeningTheScreenRemovesAPendingToastAndEveryAcknowledgement()
    {
        Manager.OnRedPegsGrabbed(3);
        Manager.OnBoost(mega: true);
        Assert.True(Manager.NeedsCompletionAck);

        m_game.TapWhenReady("title/achievements");
        m_game.StepSeconds(1);

        Assert.False(Manager.NeedsCompletionAck);
        Assert.False(Game.UI.IsAchievementToastShowing);
        Assert.Equal(2, Scene.FindAll<UIAchievementInfo>().Count(row => row.IsClaimable));
    }
}
