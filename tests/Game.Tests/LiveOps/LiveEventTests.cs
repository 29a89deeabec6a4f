/*
 * Plays live events as the player meets them: the prize wheel's clock, the title's event button, a
 * collectible quest and the event's countdown. Each test starts its own headless game through
 * EventPlayer or Veteran, which decide whether the player is ready for events, then steps it until
 * the screen or Game.LiveEvents shows the outcome. The quest tests deliver an event that began an
 * hour earlier, and its intro has to be answered before it counts as live.
 */
namespace RizorIviz.Tests;

public sealed class LiveEventTests
{
    [Fact]
    public void AWheelThatIsDueIsCalledReadyRatherThanTimedAtNought()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        Label label = Game.UI.ScreenCanvas.AddLabel(null, 25, 136, 28);
        label.Owner.Add(new UITimeTillPrizeWheel());
        game.Step();
        Assert.Matches("^[0-9]+:[0-9]{2}:[0-9]{2}$", label.Text);

        // The time left is read from the game, so the test holds at whatever hour it runs; the
        // extra minute puts the clock past the moment the wheel falls due.
        game.MoveClock(Game.Offers.GetTimeTillRolloverPrizeWheel() + TimeSpan.FromMinutes(1));
        game.Step();
        Assert.Equal(StringTable.Localise("GAME/WHEEL_READY"), label.Text);
    }

    [Fact]
    public void TheGreyEventButtonSaysWhatOpensEventsAndTheCalendar()
    {
        using HeadlessGame game = Veteran.StartToTitle(() => Game.Inventory.UnlockCharacter("fox", false));
        Assert.False(Game.LiveEvents.IsPlayerReadyForEvents);

        game.TapWhenReady("title/event");
        game.StepUntil(() => Game.UI.DialogLegacy.IsShowingDialog, seconds: 2);
        // The last two insertions are read from the game, so the dialog must carry this player's
        // own character and session counts.
        Assert.Contains(
            StringTable.LocaliseWithInsertions(
                "GAME/EVENTS_LOCKED", 4, 3, Game.Inventory.GetNumUnlockedNormalZibos(), (int)GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED)),
            game.ShownTexts());
        Assert.False(Game.UI.IsShowingEventScreen);
        game.TapWhenReady("dialog/button0");

        EventPlayer.MakeReady();
        // The player is made ready while the game runs, and the restart brings up a title that
        // begins with that state.
        game.StartAgain();
        game.WaitOnStartNode();
        game.TapWhenReady("title/event");
        game.StepUntil(() => Game.UI.IsShowingEventScreen, seconds: 3);
    }

    [Fact]
    public void OnThePrizeWheelsTitleTheGreyEventButtonSaysThatEventsOpenAfterTheSpin()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        // A day away makes the wheel due, but its mode begins some steps later, hence the wait
        // before the button is tapped.
        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();

        game.TapWhenReady("title/event");
        game.StepUntil(() => Game.UI.DialogLegacy.IsShowingDialog, seconds: 2);
        Assert.Contains(StringTable.Localise(TermDefines.EVENTS_AFTER_WHEEL), game.ShownTexts());
        Assert.False(Game.UI.IsShowingEventScreen);
        game.TapWhenReady("dialog/button0");
        Assert.True(Game.State.PrizeWheelMode);
    }

    [Fact]
    public void ACollectibleQuestGoesLiveWhenItsIntroIsAnsweredCountsItsPickupsAndPaysItsPrize()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1)));
        Assert.False(Game.LiveEvents.IsEventLive);

        game.Answer("Starfruit is ripening");
        // The message prints the record, the event period, the dialog state and the reachable
        // controls, so a failure shows which condition kept the event from going live.
        Assert.True(
            Game.LiveEvents.IsEventLive,
            $"{Game.LiveEvents.Record!.hasSeenIntro} {Game.LiveEvents.Record.isOver} {Game.LiveEvents.Record.endDateEpoch} "
            + $"{Game.LiveEvents.Current?.IsInEventPeriod} {Game.LiveEvents.Current?.TimeTillEnd} {Game.UI.DialogLegacy.IsShowingDialog} "
            + $"{string.Join(" / ", game.Errors)} {string.Join(" / ", game.ReachableControls().Select(c => c.Name))}");
        Assert.True(Game.LiveEvents.IsModifierActive(EventModifierType.MULTIPLY_GAME_COINS, out float factor));
        Assert.Equal(2, factor);

        int characters = Game.Inventory.NumUnlockedCharacters;
        // Fourteen leaves the quest one short; three more would make 17, but the count stops at
        // the target of 15.
        Game.LiveEvents.AddSeasonalCollectible("starfruit", 14);
        Assert.Equal("14 / 15", Game.LiveEvents.GetCollectibleCounterText());
        Game.LiveEvents.AddSeasonalCollectible("starfruit", 3);
        Assert.Equal(15, Game.LiveEvents.GetNumCollectiblesGot());

        // The prize is handed over through this prompt, so the character count was taken before
        // the pickups to show a rise of exactly one.
        game.Answer("Basket full!");
        Assert.Equal(characters + 1, Game.Inventory.NumUnlockedCharacters);
        Assert.True(Game.LiveEvents.Record!.hasGotPrize);
    }

    [Fact]
    public void StarfruitCaughtOnTheClimbCountsTowardsTheQuestAndTheTitleShowsTheNewCount()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1)));
        game.Answer("Starfruit is ripening");
        game.WaitOnStartNode();
        Assert.Contains("0 / 15", game.ShownTexts());

        // Now and then the spawner drops a fruit between chunks, and it flies up ahead of the character until caught.
        var climber = new Climber(game);
        Assert.True(climber.ClimbUntil(() => Game.LiveEvents.GetNumCollectiblesGot() > 0, seconds: 300));
        // The count is read rather than assumed to be one, because more than one fruit may be
        // caught before the climber stops.
        int caught = Game.LiveEvents.GetNumCollectiblesGot();
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.WaitOnStartNode();

        Assert.Contains($"{caught} / 15", game.ShownTexts());
    }

    [Fact]
    public void TheTitlesEventClockNamesItsUnitsInTheLanguageShown()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1)));
        game.Answer("Starfruit is ripening");
        // The language changes while the clock is already showing, so the clock has to rewrite its
        // text within the two seconds that follow.
        StringTable.SetLanguage("zh");
        game.StepSeconds(2);

        // Minutes are left out because they run on. With one hour gone, a two-day event has just
        // under 47 hours left, which reads as 1 day and 22 hours.
        Assert.Contains(game.ShownTexts(), text => text.StartsWith("1天 22时 ", StringComparison.Ordinal));
    }
}
