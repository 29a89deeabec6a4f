/*
 * Checks what happens when a calendar arrives: it replaces the one held, is flagged for the player
 * when its version is higher, and its texts become terms that can be looked up. The tests first
 * wait for the calendar of the game's own fetch, then broadcast others through Send, and
 * acknowledge where a raised flag would hide the next result.
 */
namespace RizorIviz.Tests;

/// <summary>The calendar that comes with each fetch: kept, flagged when newer, and its texts made known.</summary>
public sealed class EventCalendarFeedTests
{
    /// <summary>
    /// Looked up anew at each use, so it still points to the current manager after the game has
    /// been started again.
    /// </summary>
    private static LiveEventManager Events => Game.LiveEvents;

    [Fact]
    public void ANewerCalendarIsFlaggedAnOlderOneStillReplacesItAndTheirTextsBecomeTerms()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        game.StepUntil(() => Events.HasEventCalendar);
        Assert.True(Events.Record!.needsCalendarAcknowledgement);
        Events.AcknowledgeCalendar();

        // Version 5 is not above the fetched calendar's, so the flag stays down; 300000 is, and
        // raises it.
        Send(5, "Five");
        Assert.False(Events.Record.needsCalendarAcknowledgement);
        Send(300000, "Five");
        Assert.True(Events.Record!.needsCalendarAcknowledgement);
        Assert.Equal("Five", StringTable.Localise("CAL/TITLE"));
        Events.AcknowledgeCalendar();

        Send(3, "Three");
        Assert.False(Events.Record.needsCalendarAcknowledgement);
        Assert.Equal("Three", StringTable.Localise("CAL/TITLE"));
        Assert.Equal(3, Events.GetEventSettings()!.m_versionNumber);

        // Version 6 is flagged although 300000 was seen before: the comparison is with the
        // calendar now held, version 3, and not with the highest so far.
        Send(6, "Six");
        Assert.True(Events.Record.needsCalendarAcknowledgement);
        Assert.True(Events.HasEventCalendar);
    }

    [Fact]
    public void AnArrivingEventKeepsTheCalendarAndABrokenCalendarChangesNothing()
    {
        using HeadlessGame game = EventPlayer.StartToTitle();
        game.StepUntil(() => Events.HasEventCalendar);
        game.ExpectError("LiveEventCalendarData: Failed to get LiveEventCalendarData from json");
        Send(900000, "Seven");

        EventPlayer.Deliver(EventPlayer.Event("giftDay", TimeSpan.FromHours(-1)));
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, null, new StringEventArgs { value = "{ not json" });

        Assert.Equal(900000, Events.GetEventSettings()?.m_versionNumber);
        // The event and the unreadable text have both arrived by now, and the calendar still has
        // its one entry. After the restart below, its title is still known.
        Assert.Single(Events.GetEventCalendar());
        game.StartAgain();
        Assert.Equal("Seven", StringTable.Localise("CAL/TITLE"));
    }

    private static void Send(int version, string title)
    {
        // With two dollar signs, double braces are filled in and single ones stay as JSON. The
        // version also goes into the event's id.
        string calendar = $$"""
            {
              "m_versionNumber": {{version}},
              "eventCalendar": [{ "m_eventID": "e{{version}}", "m_dateOfEvent": 1780000000000, "m_eventTitle": "CAL/TITLE",
                "m_eventDescription": "CAL/TEXT", "m_resourceMetaData": "{}" }],
              "strings": { "codes": { "cols": ["key", "en", "ja"] },
                "strings": [{ "cols": ["CAL/TITLE", "{{title}}", "{{title}}"] }, { "cols": ["CAL/TEXT", "Soon", "Soon"] }] }
            }
            """;
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, null, new StringEventArgs { value = calendar });
    }
}
