namespace RizorIviz.Tests;

/// <summary>What an event puts into play from the moment its intro is answered, with the game running all along.</summary>
public sealed class EventStartTests
{
    private static readonly string[] LOCKED_FARM = ["chicken", "cow", "horse", "sheep"];

    [Fact]
    public void TryOutWeekFillsThePrizeMachineWithTheFarmAndClimbsInTheShipFromItsFirstMinute()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("trialWeek", TimeSpan.FromMinutes(2)));
        game.Answer("TRY-OUT WEEK");
        game.MoveClock(TimeSpan.FromMinutes(3));
        game.AskForEventDialog();
        game.Answer("The farm set's climbers are the prizes of the day!");

        Assert.True(Game.LiveEvents.IsEventLive);
        Assert.Subset(Game.Offers.State.dailyWinnables.ToHashSet(), LOCKED_FARM.ToHashSet<string?>());
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);

        var climber = new Climber(game);
        Assert.True(climber.ClimbUntil(() => Game.State.IsPlaying, seconds: 60));
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);
        climber.Fall();
        game.TapWhenReady("results/continue");

        game.StartAgain();
        game.WaitOnStartNode();
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);
        Assert.Subset(Game.Offers.State.dailyWinnables.ToHashSet(), LOCKED_FARM.ToHashSet<string?>());
    }

    [Fact]
    public void AnEventsStandInThemeShowsFromTheIntroOnAsOnEveryLaterStart()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        Assert.Equal("themeDefault", Game.Inventory.CurrentTheme.Id);
        EventPlayer.Deliver(EventPlayer.Event("trialWeek", TimeSpan.FromHours(-1), change: data => data.Remove("trialItems")));
        game.Answer("Climb as the robot");

        Assert.Equal(ThemeTemplate.THEME_PARTY, Game.Inventory.CurrentTheme.Id);
        game.StartAgain();
        game.WaitOnStartNode();
        Assert.Equal(ThemeTemplate.THEME_PARTY, Game.Inventory.CurrentTheme.Id);
    }
}
