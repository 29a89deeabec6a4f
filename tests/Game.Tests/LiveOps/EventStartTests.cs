/*
 * Checks that an event's themes and prizes take hold while the game keeps running, without waiting
 * for a restart. Each test answers the event's intro first, since that is what makes it live, and
 * the first two then start the game again and expect the same theme. The last one takes its events
 * from the server and follows the calendar to the next start.
 */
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
        // The first set is the one that must contain the second: all four farm characters have to
        // be among the day's prizes, and others may be there too.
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
        // Without the trial items there is no lent ship to take the theme's place, so the event's
        // party theme shows.
        EventPlayer.Deliver(EventPlayer.Event("trialWeek", TimeSpan.FromHours(-1), change: data => data.Remove("trialItems")));
        game.Answer("Climb as the robot");

        Assert.Equal(ThemeTemplate.THEME_PARTY, Game.Inventory.CurrentTheme.Id);
        game.StartAgain();
        game.WaitOnStartNode();
        Assert.Equal(ThemeTemplate.THEME_PARTY, Game.Inventory.CurrentTheme.Id);
    }

    [Fact]
    public void AnEventOfTheCalendarIsAskedForAtItsStartAndShowsWithinAMinuteNotAtTheNextHourlyFetch()
    {
        using HeadlessGame game = EventPlayer.StartToTitle(fromServer: true);
        game.StepUntil(() => Game.LiveEvents.HasEventCalendar && Game.LiveEvents.Current is not null);
        string first = Game.LiveEvents.GetTitle();
        game.Answer(first);
        // Picks the earliest entry still to come. MinBy gives null if there is none, and reading
        // its date below would then throw.
        LiveEventCalendarData.CalendarEvent next = Game.LiveEvents.GetEventCalendar()
            .Where(entry => entry.m_dateOfEvent > game.Clock.GetUtcNow().ToUnixTimeMilliseconds())
            .MinBy(entry => entry.m_dateOfEvent)!;
        DateTimeOffset start = DateTimeOffset.FromUnixTimeMilliseconds(next.m_dateOfEvent);

        // Two minutes before the start, the first event is over and the hour's fetch finds the rest between the two.
        game.MoveClock(start - TimeSpan.FromMinutes(2) - game.Clock.GetUtcNow());
        // The title stands in the outro as well as in the intro, so the same text finds it.
        game.Answer(first);
        Assert.True(Game.LiveEvents.Current?.IsFinalised);
        if (Game.State.PrizeWheelMode)
        {
            game.PlayWheel();
        }

        // Three minutes of play cover the two left before the start and the one allowed after it.
        game.PlayAnswered(() => Game.LiveEvents.Current?.Definition.id == next.m_eventID, seconds: 3 * 60);
        Assert.Equal(next.m_eventID, Game.LiveEvents.Current?.Definition.id);
        Assert.InRange(game.Clock.GetUtcNow(), start, start + TimeSpan.FromMinutes(1));
        game.Answer(Game.LiveEvents.GetTitle());
        Assert.True(Game.LiveEvents.IsEventLive);
    }
}
