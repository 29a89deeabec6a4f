using System.Text.Json.Nodes;

namespace RizorIviz.Tests;

/// <summary>Which modifier holds for whom, and how a frenzy counts its last seconds and ends.</summary>
public sealed class ModifierAndFrenzyTests
{
    private static LiveEventManager Events => Game.LiveEvents;

    /// <summary>The first of two coin modifiers asks for a character that is not the one selected (the monkey).</summary>
    [Theory]
    [InlineData("requiredZiboName", "fox", false)]
    [InlineData("requiredZiboName", "monkey", true)]
    [InlineData("requiredSetName", "jungle", true)]
    [InlineData("requiredSetName", "ocean", false)]
    [InlineData("requiredThemeName", "themeDefault", true)]
    [InlineData("requiresZiboME", "", false)]
    public void AModifierBoundToACharacterSetThemeOrOwnCharacterHoldsOnlyForIt(string requirement, string value, bool holds)
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1), change: data =>
            data["modifiers"] = new JsonArray(
                Modifier(requirement, value, 2.5f),
                new JsonObject { ["modifierType"] = "PRIZE_MACHINE_COST", ["param"] = 0.75f })));
        Assert.Equal(1, Events.GetModifierParam(EventModifierType.MULTIPLY_GAME_COINS));
        int cost = Game.Offers.PachinkoCost;
        game.AskForEventDialog();
        game.Answer("Starfruit is ripening");

        Assert.Equal(holds, Events.IsModifierActive(EventModifierType.MULTIPLY_GAME_COINS, out float factor));
        Assert.Equal(2.5f, factor);
        Assert.Equal(2.5f, Events.GetModifierParam(EventModifierType.MULTIPLY_GAME_COINS));
        Assert.Equal((int)(cost * 0.75f), Game.Offers.PachinkoCost);
    }

    [Fact]
    public void AFrenzyCountsDownItsLastFiveSecondsOnceEvenWhenItIsLongerThanAMinute()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("heartRush", TimeSpan.FromHours(-1)));
        game.AskForEventDialog();
        game.Answer("Ninety seconds of frenzy");
        game.StepSeconds(4);
        Label timer = Scene.FindAll<UITimeTillEventEnd>().Single().Owner.Get<Label>()!;

        // A minute and five seconds left is no time for a reminder.
        game.StepUntil(() => Events.GetTimeTillFrenzyEnds().TotalSeconds < 65.5, seconds: 30);
        Assert.Equal(Color.White, timer.Color);

        // Each reminder sounds as its second shows.
        game.StepUntil(() => timer.Text == "00:05", seconds: 70);
        Assert.Equal(new Color(1, 0, 0, 1), timer.Color);
        game.StepUntil(() => Events.GetTimeTillFrenzyEnds().TotalSeconds < 5.2, seconds: 2);
        game.StepUntil(() => timer.Color == new Color(1, 0, 0, 1), seconds: 1);
        game.StepSeconds(1);
        Assert.Equal(Color.White, timer.Color);
        game.StepSeconds(1);
        Assert.Equal(new Color(1, 0, 0, 1), timer.Color);
    }

    /// <summary>The summary stands in for the run's coins, which are still counted and banked behind it.</summary>
    [Fact]
    public void AFrenzyRunWithCoinsEndsOnResultsThatLeadOnAndBankTheCoins()
    {
        using HeadlessGame game = StartInAFrenzy();
        Assert.True(new Climber(game).ClimbTo(6));
        int coins = Game.Inventory.TotalCoins;
        Game.Inventory.AddSessionCoins(12);

        game.StepUntil(() => Events.IsFrenzyOver, seconds: 100);
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Events.HasSeenFrenzyResultsScreen, seconds: 5);
        Assert.Equal(coins + 12, Game.Inventory.TotalCoins);
    }

    /// <summary>
    /// The clock set back in the middle of the run does not lengthen it: every fall would bring the player back, with no
    /// way out, for as long as the clock went back.
    /// </summary>
    [Fact]
    public void AFrenzyEndsInItsOwnTimeWhenTheClockIsSetBack()
    {
        using HeadlessGame game = StartInAFrenzy();
        Assert.True(new Climber(game).ClimbTo(6));
        double left = Events.GetTimeTillFrenzyEnds().TotalSeconds;

        game.MoveClock(TimeSpan.FromHours(-2));
        game.Step();
        Assert.InRange(Events.GetTimeTillFrenzyEnds().TotalSeconds, left - 1, left);
        game.StepUntil(() => Events.IsFrenzyOver, seconds: (float)left + 1);
        game.TapWhenReady("results/continue");
    }

    /// <summary>
    /// A server's time learned during a frenzy moves the game clock by hours at once; the frenzy keeps the seconds it
    /// had, rather than ending on the spot or lasting for the hours the clock went back.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(-12)]
    public void AFrenzyKeepsItsTimeWhenTheGameClockTakesAServersTimeDuringIt(int hours)
    {
        using HeadlessGame game = StartInAFrenzy();
        double left = Events.GetTimeTillFrenzyEnds().TotalSeconds;

        GameKVT.TimeManager.SyncServerTime(App.Clock.GetUtcNow().UtcDateTime.AddHours(hours));
        game.Step();
        Assert.Equal(hours * 3600, GameKVT.TimeManager.GetTimeOffset(), tolerance: 1);
        Assert.True(Events.IsFrenzyActive);
        Assert.InRange(Events.GetTimeTillFrenzyEnds().TotalSeconds, left - 1, left);
        game.StepUntil(() => Events.IsFrenzyOver, seconds: (float)left + 1);
    }

    /// <summary>
    /// The frenzy's time runs out in the middle of a respawn, high enough up that the way back to the base passes far
    /// above the start node: the character comes back, the run ends there, and the title after the results is a title,
    /// with the character on its node.
    /// </summary>
    [Fact]
    public void AFrenzyThatEndsWhileAFallBringsThePlayerBackLeadsToTheTitleWithTheCharacterOnItsNode()
    {
        using HeadlessGame game = StartInAFrenzy();
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(50));
        climber.Fall();
        Assert.Null(Game.Player);

        game.MoveClock(Events.GetTimeTillFrenzyEnds() + TimeSpan.FromSeconds(1));
        game.StepUntil(() => Game.Player is { IsAttached: true }, seconds: GameStateNormalGame.REVIVE_TIME + 1);
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.State.CurrentState.Settled && Game.UI.Title.IsShowing, seconds: 20);
        game.StepSeconds(3);
        Assert.Equal((GameStateBase.SessionState.READY, GrabNode.Templates.START),
            (Game.State.CurrentState.ModeSubState, Game.Player?.Node?.Template.Id));
    }

    [Fact]
    public void AFrenzyCutShortByLeavingEndsQuietlyAtTheNextStartAndItsOutroFollows()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("rocketRush", TimeSpan.FromHours(-1), change: data =>
            data["endOnFrenzyComplete"] = false));
        game.AskForEventDialog();
        game.Answer("One minute of frenzy");
        game.StepSeconds(5);
        Assert.True(Events.IsFrenzyActive);

        game.StartAgain();

        Assert.True(Events.IsFrenzyOver);
        Assert.True(Events.HasSeenFrenzyResultsScreen);
        Assert.False(Game.UI.Results.IsShowing);
        Assert.Null(Events.Current!.Definition.collectibles);
        Assert.True(Events.TriggerEventPrompts(false));
        game.Answer("Engines cool");
        Assert.True(Events.Record!.hasSeenFrenzyOutro);
    }

    [Fact]
    public void NamesFromTheServerThatReachIntoOtherFoldersFindNothing()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1), change: data =>
        {
            data["sticker"] = "../Characters/monkey";
            data["icon"] = "..\\..\\UI\\Icons\\calendar";
            data["collectibles"]![0]!["template"] = "../../Pickups/collectibles";
            data["collectibles"]![0]!["movement"] = "../../../Level/endlessRun";
        }));
        game.AskForEventDialog();
        game.Answer("Starfruit is ripening");

        Assert.Null(UIResourceTextures.GetZiboSprite("../Characters/monkey"));
        Assert.Same(Game.UI.DefaultEventIcon, Events.GetEventIcon());
        Assert.Null(Events.GetQuestCollectibleTemplate());
        Assert.Empty(game.Errors);
    }

    private static JsonObject Modifier(string requirement, string value, float param)
    {
        var modifier = new JsonObject { ["modifierType"] = "MULTIPLY_GAME_COINS", ["param"] = param };
        modifier[requirement] = requirement == "requiresZiboME" ? JsonValue.Create(true) : JsonValue.Create(value);
        return modifier;
    }

    /// <summary>A game at its title that has taken a heart rush's frenzy and given it three seconds to begin.</summary>
    private static HeadlessGame StartInAFrenzy()
    {
        HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("heartRush", TimeSpan.FromHours(-1)));
        game.AskForEventDialog();
        game.Answer("Ninety seconds of frenzy");
        game.StepSeconds(3);
        return game;
    }
}
