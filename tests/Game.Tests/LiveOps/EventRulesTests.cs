/*
 * Drives the live event manager through a headless game, mostly with event JSON made from the
 * server's templates, with single fields changed to set up a rule. A test starts the game to its
 * title, delivers its events, then answers dialogs or moves the game clock and reads the manager's
 * state. The order matters: an event that has begun first shows its intro and goes live when that
 * is answered, so progress, loans and special prizes come after the answer.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Tests;

/// <summary>Who sees events, which dialog comes first, and when an event's times fall.</summary>
public sealed class EventRulesTests
{
    private static LiveEventManager Events => Game.LiveEvents;

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 2.9f, false)]
    [InlineData(4, 3, true)]
    public void OnlyAPlayerWithFourCharactersAndThreeVisitsSeesEvents(int characters, float sessions, bool ready)
    {
        using HeadlessGame game = Veteran.StartToTitle(() =>
        {
            // The player already has one character, so 3 unlocks the fox and the pig, and 4
            // unlocks all three friends.
            foreach (string friend in new[] { "fox", "pig", "frog" }.Take(characters - 1))
            {
                Game.Inventory.UnlockCharacter(friend, false);
            }

            // The 2.9 row falls just under the limit and the last row sits on it, so three visits
            // exactly are enough.
            GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, sessions, persistent: true);
        });
        Assert.Equal(ready, Events.IsPlayerReadyForEvents);

        // Grey until then, though a tap says what it takes.
        Assert.Equal(!ready, Scene.FindAll<UIButtonLegacy>().Single(button => button.IsLive && button.Name == "event").IsGreyed);

        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1)));
        game.StepSeconds(2);
        Assert.Equal(ready, Game.UI.DialogLegacy.IsShowingDialog);
    }

    [Fact]
    public void AnEventForANewerGameAsksForAnUpdateInsteadOfItsIntroAndOnlyHourlyAfterRuns()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1), change: data =>
        {
            // One above the running version holds whatever that version is. The start already lies
            // in the past, so the version alone keeps the intro back.
            data["minVersion"] = Game.Instance.Version + 1;
        }));

        game.Answer("This event needs a newer version");
        Assert.False(Events.IsEventLive);
        // Right after the answer a prompt with false stays quiet, while one with true shows the
        // message again. Sixty-one minutes then pass the hour after which false prompts once more.
        Assert.False(Events.TriggerEventPrompts(false));
        Assert.True(Events.TriggerEventPrompts(true));
        game.Answer("This event needs a newer version");
        game.MoveClock(TimeSpan.FromMinutes(61));
        Assert.True(Events.TriggerEventPrompts(false));
    }

    [Fact]
    public void AnAnnouncedEventIsAnnouncedOnceAndGoesLiveOnlyWhenItsIntroIsAnswered()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(2)));

        game.AskForEventDialog();
        game.StepSeconds(1);
        // Some seconds have been played since the two-hour countdown began, so only its hours and
        // minutes are matched.
        Assert.Contains("01:59:", string.Concat(game.ShownTexts()), StringComparison.Ordinal);
        game.Answer("STARFRUIT HARVEST");
        Assert.True(Events.Record!.hasSeenAnnounce);
        Assert.False(Events.TriggerEventPrompts(false));

        // Its start passes with nobody answering: it is not live until the player says so.
        game.MoveClock(TimeSpan.FromHours(3));
        // The clock is now an hour past the start. The announcement used up its own prompt only,
        // so another is due, this time for the intro.
        game.StepSeconds(1);
        Assert.False(Events.IsEventLive);
        Assert.True(Events.TriggerEventPrompts(false));
        game.Answer("Starfruit is ripening");
        Assert.True(Events.IsEventLive);
    }

    [Fact]
    public void TheSameEventAgainKeepsItsProgressAndAnotherWaitsUntilTheOutroIsAnswered()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        string live = EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1), id: "starfruit-1");
        EventPlayer.Deliver(live);
        game.Answer("Starfruit is ripening");
        Events.AddSeasonalCollectible("starfruit", 4);

        // The id and level are unchanged, so this counts as the same event and the four starfruit
        // stay, though its intro text differs.
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.FromHours(-1), id: "starfruit-1", change: data =>
        {
            data["txtIntro"] = new JsonArray("en", "Changed");
        }));
        EventPlayer.Deliver(EventPlayer.Event("lanternTrail", TimeSpan.FromDays(1), id: "lantern-1"));
        Assert.Equal(4, Events.GetNumCollectiblesGot());
        // A different id does not displace a live event: it is kept as the next one until the
        // outro is answered.
        Assert.Equal("lantern-1", Events.Record!.nextEvent?.id);

        game.MoveClock(Events.GetTimeTillEventEnds() + TimeSpan.FromMinutes(1));
        game.Answer("The harvest is in");
        game.StepSeconds(1.5f);
        Assert.Equal("lantern-1", Events.Current?.Definition.id);
    }

    [Fact]
    public void AHigherLevelTakesOverALiveEventAndTakesBackWhatItLent()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        EventPlayer.Deliver(EventPlayer.Event("trialWeek", TimeSpan.FromHours(-1), id: "trial-1"));
        game.Answer("Climb as the robot");
        Assert.True(Game.Inventory.IsCharacterUnlocked("robot", true));

        // The id is that of the live event, but level 10 makes it a replacement instead of a
        // repeat. Its trial items are emptied, so a robot still unlocked afterwards could only be
        // left over from the old loan.
        EventPlayer.Deliver(EventPlayer.Event("trialWeek", TimeSpan.FromHours(-1), id: "trial-1", change: data =>
        {
            data["overrideLevel"] = 10;
            data["trialItems"] = new JsonArray();
        }));

        Assert.False(Events.IsEventLive);
        Assert.False(Game.Inventory.IsCharacterUnlocked("robot", true));
        Assert.Equal(10, Events.Current?.Definition.overrideLevel);
    }

    [Fact]
    public void AnEventThatEndsWithItsQuestTakesItsCollectiblesAndItsSpecialPrizeOutOfPlay()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        // Read before delivery, since the event puts the unicorn in its place. It may be null, and
        // the last check then expects null again.
        string? playersOwn = Game.Inventory.GetPachinkoRarePrize()?.Id;
        EventPlayer.Deliver(EventPlayer.Event("bargainBazaar", TimeSpan.FromHours(-1), change: data =>
        {
            data["collectibles"]!.AsArray().Add(new JsonObject { ["template"] = "starfruit", ["distribution"] = "normal" });
            // One starfruit is the whole quest, so the single one added below completes it and
            // ends the event without moving the clock.
            data["quest"] = JsonNode.Parse("""
                { "questType": "COLLECTABLES", "collectible": "starfruit", "amount": 1,
                  "prizes": [{ "prizeType": "currency", "id": "cn", "amount": 100 }], "txtWin": ["en", "Sold out!"] }
                """);
            data["endOnQuestComplete"] = true;
        }));
        game.Answer("a quarter off");
        Assert.Equal("unicorn", Game.Inventory.GetPachinkoRarePrize()?.Id);
        Assert.Equal(["ticket", "starfruit"], Game.Level.GetSpawnerNormal().EventCollectibles.Select(each => each.m_collectible));

        Events.AddSeasonalCollectible("starfruit", 1);
        game.Answer("Sold out!");

        Assert.True(Events.Record!.IsFinalised);
        Assert.Empty(Game.Level.GetSpawnerNormal().EventCollectibles);
        Assert.Equal(playersOwn, Game.Inventory.GetPachinkoRarePrize()?.Id);
    }

    [Fact]
    public void AnEventThatPassedWhileTheGameWasClosedEndsSilentlyAndItsFollowerTakesOver()
    {
        using HeadlessGame game = EventPlayer.StartToTitle(() =>
        {
            EventPlayer.Deliver(EventPlayer.Event("skyDash", TimeSpan.FromHours(-1), id: "sky-1"));
            // The follower is made by a round trip through JSON, so its new id and date leave the
            // current event as it was.
            Events.Record!.nextEvent = Events.Record.currentEvent!.ToJsonRecord().ToObjectFromJsonRecord<LiveEventDefinitionFlarn>();
            Events.Record.nextEvent!.id = "sky-2";
            Events.Record.nextEvent.dateStart += (long)TimeSpan.FromDays(3).TotalMilliseconds;
            Events.SaveState();
        });
        // Sixty hours on, the first event has ended, while the follower, which starts 71 hours
        // after the delivery, has not begun. It becomes current all the same.
        game.MoveClock(TimeSpan.FromDays(2.5));
        game.StartAgain();

        Assert.Equal("sky-2", Events.Current?.Definition.id);
        Assert.DoesNotContain(game.ShownTexts(), text => text.Contains("The sky is calm again", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEventWhosePeriodPassedUnansweredWhileTheGameWasOpenMakesWayForTheNextOne()
    {
        using HeadlessGame game = EventPlayer.StartToTitle(() =>
            EventPlayer.Deliver(EventPlayer.Event("skyDash", TimeSpan.FromHours(1), id: "sky-1")));
        game.MoveClock(TimeSpan.FromDays(3));
        EventPlayer.Deliver(EventPlayer.Event("skyDash", TimeSpan.FromHours(-1), id: "sky-2"));

        Assert.Equal("sky-2", Events.Current?.Definition.id);
        // The new event went straight in as current; it would have been queued here behind a live
        // one.
        Assert.Null(Events.Record!.nextEvent);
    }

    /// <summary>
    /// Event times are UTC unless the event says they are the player's own: then 09:00 is 09:00 on the player's clock,
    /// which here runs five and a half hours ahead.
    /// </summary>
    [Theory]
    [InlineData(true, -5.5)]
    [InlineData(false, 0)]
    public void AnEventStartsAtNineUtcOrAtNineOnThePlayersOwnClock(bool useStandardTime, double hoursAfterLocalNine)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 10, 2, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("+05:30", TimeSpan.FromHours(5.5), "+05:30", "+05:30"));
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { Clock = clock });
        EventPlayer.MakeReady();
        long nineWithoutZone = new DateTimeOffset(2026, 6, 10, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // The zero start is overwritten in the change. Both rows send the same number, and the
        // flag decides how it is read.
        EventPlayer.Deliver(EventPlayer.Event("starfruitHarvest", TimeSpan.Zero, change: data =>
        {
            data["dateStart"] = nineWithoutZone;
            data["useStandardTime"] = useStandardTime;
        }));

        // The local clock reads 07:30; the event starts at 09:00 UTC (14:30 here) or at 09:00 here.
        double hoursToStart = Events.GetTimeTillNextEvent().TotalHours;
        // With the flag true this expects 1.5 + 5.5 = 7 hours, from 02:00 to 09:00 UTC; with false
        // it expects 1.5. The tolerance of 0.01 hours is 36 seconds, which leaves room for game
        // time already played.
        Assert.Equal(1.5 - hoursAfterLocalNine, hoursToStart, 0.01);
    }
}
