/*
 * Checks the calendar screen: which events it lists and under which months, reminders in the
 * device's calendar, refused permissions, pictures named by the server, the notice set on leaving,
 * and the room below descriptions. Most tests start with StartIn, which fixes the clock and time
 * zone and runs without a server, so that the calendar from SendCalendar is the one in play. Open
 * then switches from the title to the calendar screen, and Row finds an entry by its id. The
 * calendar has to be sent before the screen is opened. The last test uses the server's own
 * calendar instead.
 */
using System.Text.Json.Nodes;
using KVT;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Tests;

/// <summary>The event calendar as a player meets it, in a time zone that is not UTC, on calendars like the server's.</summary>
public class EventCalendarTests
{
    // 05:00 in Los Angeles on the day the headless game starts, 12:00 UTC.
    private static readonly TimeZoneInfo s_pacific = TimeZoneInfo.FindSystemTimeZoneById("America/Los_Angeles");

    [Fact]
    public void RowsListTheComingThreeMonthsByTheWallClockUnderMonthsInTheOrderOfTheirEvents()
    {
        using HeadlessGame game = StartIn(s_pacific, new DateTimeOffset(2026, 11, 20, 12, 0, 0, TimeSpan.Zero));
        // 12:00 UTC is 04:00 in Los Angeles in November, eight hours behind.
        DateTime now = App.Clock.GetLocalNow().DateTime;
        Assert.Equal((new DateTime(2026, 11, 20), 4), (now.Date, now.Hour));
        // The entries lie on both sides of each limit. The window covers the rest of this month
        // and the two after it, so the last second of January is in and midnight on the first of
        // February is out. An event that begins exactly now is already left out.
        SendCalendar(
            ("now", now),
            ("laterToday", now.AddHours(4)),
            ("december", new DateTime(2026, 12, 1, 0, 30, 0)),
            ("lastSecond", new DateTime(2027, 1, 31, 23, 59, 59)),
            ("tooLate", new DateTime(2027, 2, 1, 0, 0, 0)),
            ("yesterday", now.AddDays(-1)));
        UIEventCalendar calendar = Open(game);

        Assert.Equal(["laterToday", "december", "lastSecond"], calendar.Rows.Select(row => row.m_eventID));
        // January comes after December: the months follow the events and not their own numbers.
        // Each month gives a heading and a block of events, and a spacer closes the list.
        Assert.Equal(["month11", "events11", "month12", "events12", "month1", "events1", "endSpacer"], ListedParts(calendar));

        // Read as the wall-clock time it is: a conversion from UTC would put the first of December in November.
        UIEventCalendarInfo december = calendar.Rows.Single(row => row.m_eventID == "december");
        Assert.Equal(("1", "st"), (december.m_dayOfMonth.Text, december.m_ordinalDate.Text));
        // The items that mark the next event are shown on the first row and hidden on the rest.
        Assert.True(calendar.Rows.First().m_firstEventItems.All(item => item.ActiveSelf));
        Assert.True(calendar.Rows.Skip(1).All(row => row.m_firstEventItems.All(item => !item.ActiveSelf)));
    }

    /// <summary>
    /// The last digit alone does not decide: 1 and 21 take "st", but 11 takes "th", and likewise 12
    /// and 13.
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(23, "rd")]
    [InlineData(31, "st")]
    public void EachDayHasItsOrdinal(int day, string suffix) =>
        Assert.Equal(suffix, UIEventCalendarInfo.GetDayNumberSuffix(new DateTime(2026, 1, day)));

    [Fact]
    public void AnEventPutIntoTheMachinesCalendarKeepsItsTickUntilItsDayHasPassed()
    {
        using HeadlessGame game = StartIn(s_pacific);
        DateTime when = new(2026, 6, 12, 18, 0, 0);
        SendCalendar(("party", when), ("later", when.AddDays(3)));
        UIEventCalendar calendar = Open(game);

        game.TapWhenReady("party/addToCalendar");
        game.TapWhenReady("dialog/button0");
        // The entry carries the event's wall-clock time unchanged; a conversion between UTC and
        // Los Angeles would shift it by hours.
        Assert.Equal([("Rizor Iviz: Title of party", when, when, false)], game.Devices.Calendar.Entries);
        Assert.Equal(1, GameKVT.Stats.GetStatPersistent(UIEventCalendarInfo.REMINDERS_SET_STAT));
        Assert.True(Row(calendar, "party").m_tickIcon.Owner.ActiveSelf);
        Assert.False(Row(calendar, "party").iCalButton.Owner.ActiveSelf);
        // The start is kept as the milliseconds from the Unix epoch to the wall-clock time, with
        // no zone applied, just as SendCalendar writes it.
        Assert.Equal(
            [("party", true, (long)(when - DateTime.UnixEpoch).TotalMilliseconds)],
            Game.LiveEvents.CalendarState!.Items.Select(item => (item.EventID, item.ReminderSet, item.StartDate)));

        game.StartAgain();
        // With no server the calendar has to be sent again after the restart, while the tick must
        // come from the player's saved state. The second event, which was not added, still offers
        // its button.
        SendCalendar(("party", when), ("later", when.AddDays(3)));
        calendar = Open(game);
        Assert.True(Row(calendar, "party").m_tickIcon.Owner.ActiveSelf);
        Assert.True(Row(calendar, "later").iCalButton.Owner.ActiveSelf);

        // Once its day has gone, the screen forgets it when it next opens.
        game.TapWhenReady("eventCalendar/back");
        game.StepSeconds(1);
        game.MoveClock(TimeSpan.FromDays(3));
        calendar = Open(game);
        Assert.Empty(Game.LiveEvents.CalendarState!.Items);
    }

    [Fact]
    public void ACalendarThatCannotBeWrittenSaysSoAndMarksNothing()
    {
        using HeadlessGame game = StartIn(s_pacific);
        game.Devices.Calendar.Fails = true;
        SendCalendar(("party", new DateTime(2026, 6, 12, 18, 0, 0)));
        UIEventCalendar calendar = Open(game);

        game.TapWhenReady("party/addToCalendar");
        game.StepSeconds(1);
        Assert.Contains(StringTable.Localise("GAME/CALENDAR_FAILED_TITLE"), game.ShownTexts());
        // Both titles are checked, so that a failure cannot be announced together with the message
        // of success.
        Assert.DoesNotContain(StringTable.Localise("GAME/CALENDAR_REMINDER_TITLE"), game.ShownTexts());
        Assert.False(Row(calendar, "party").m_tickIcon.Owner.ActiveSelf);
        // A failed write must leave no trace: no tick, no remembered item and no count in the
        // statistics.
        Assert.Empty(Game.LiveEvents.CalendarState!.Items);
        Assert.Equal(0, GameKVT.Stats.GetStatPersistent(UIEventCalendarInfo.REMINDERS_SET_STAT));
    }

    [Fact]
    public void APermissionRefusedForGoodOffersTheSettingsAndAPlainRefusalChangesNothing()
    {
        using HeadlessGame game = StartIn(s_pacific);
        // The permission starts out as refused, so a tap has to ask, and Answer is what the device
        // then replies.
        game.Devices.Calendar.WritePermission = DevicePermission.Denied;
        game.Devices.Calendar.Answer = DevicePermission.Denied;
        SendCalendar(("party", new DateTime(2026, 6, 12, 18, 0, 0)));
        Open(game);

        game.TapWhenReady("party/addToCalendar");
        game.StepSeconds(1);
        Assert.Empty(game.Devices.Calendar.Entries);
        // After a plain refusal the way to the settings is not offered, since the player can still
        // be asked again.
        Assert.DoesNotContain(StringTable.Localise("GAME/CALENDAR_HOW_TO_CALENDAR_TITLE"), game.ShownTexts());

        // The same button is tapped again and now gets the final refusal, upon which the first
        // button of the dialog opens the settings.
        game.Devices.Calendar.Answer = DevicePermission.DeniedForGood;
        game.TapWhenReady("party/addToCalendar");
        game.TapWhenReady("dialog/button0");
        Assert.True(game.Devices.System.SettingsWereOpened);
        Assert.Empty(game.Devices.Calendar.Entries);
        // One request for each tap: the first refusal did not keep the game from asking again.
        Assert.Equal(2, game.Devices.Calendar.Requests);
    }

    [Fact]
    public void OnlyPicturesAndStickersOfTheGamesOwnAreFoundByTheNamesThatTheServerSends()
    {
        using HeadlessGame game = StartIn(s_pacific);
        // The first case is well formed. The others climb out of their folder, name a different
        // folder, add a part after "#" or begin with a slash, and must show no picture.
        var cases = new (string Feature, string Pattern, bool FeatureShows, bool PatternShows)[]
        {
            ("LiveEvents/FeatureArt/longHaul", "Patterns/earth", true, true),
            ("LiveEvents/FeatureArt/../../Misc/ossimerLogo", "Patterns/../Stickers/stickerMonkeyWave", false, false),
            ("Misc/ossimerLogo", "Stickers/stickerMonkeyWave", false, false),
            ("LiveEvents/FeatureArt/longHaul#part", "/Patterns/earth", false, false),
        };
        // Each case falls on a day of its own from the 12th on, and its two paths travel in the
        // entry's metadata.
        SendCalendar([.. cases.Select((each, index) => ($"case{index}", new DateTime(2026, 6, 12 + index, 9, 0, 0)))],
            index => new JsonObject { ["featureArtPath"] = cases[index].Feature, ["tileBackingPath"] = cases[index].Pattern });
        UIEventCalendar calendar = Open(game);

        for (int index = 0; index < cases.Length; index++)
        {
            UIEventCalendarInfo row = Row(calendar, $"case{index}");
            // The index stands on both sides of the comparison so that a failure tells which case
            // it was.
            Assert.Equal((index, cases[index].FeatureShows, cases[index].PatternShows),
                (index, row.m_featureImage.Sprite is not null, row.m_tilingImage.Sprite is not null));
        }

        // Shows that a plain sticker name is found, so the nulls below are due to the form of the
        // names.
        Assert.NotNull(UIResourceTextures.GetZiboSprite("stickerMonkeyWave"));
        Assert.All(["../Misc/ossimerLogo", "Misc/../Stickers/stickerMonkeyWave", "3", "stickerMonkeyWave#x"],
            name => Assert.Null(UIResourceTextures.GetZiboSprite(name)));
    }

    [Fact]
    public void LeavingTheGameSetsANoticeForWhenTheNextEventOnTheCalendarBeginsOnceEventsAreShown()
    {
        using HeadlessGame game = StartIn(s_pacific);
        GameKVT.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        DateTime now = App.Clock.GetLocalNow().DateTime;
        // The entries are not in order of time: the notice has to skip the one that has begun and
        // choose the party in five hours over the event in three days.
        SendCalendar(("past", now.AddHours(-2)), ("later", now.AddDays(3)), ("party", now.AddHours(5)));

        game.SetFocus(false);
        // Until MakeReady has been called, leaving the game sets no notice, although the calendar
        // is there and notifications are accepted.
        Assert.False(game.Devices.Notifier.Scheduled.ContainsKey(GameNotificationIds.NOTIFY_ID_LIVE_EVENTS));

        // Focus is given back first, so that the game can be left a second time.
        game.SetFocus(true);
        EventPlayer.MakeReady();
        game.SetFocus(false);
        (string title, string body, TimeSpan delay) = game.Devices.Notifier.Scheduled[GameNotificationIds.NOTIFY_ID_LIVE_EVENTS];
        Assert.Equal(("NEW EVENT", "Title of party has begun! Come and climb."), (title, body));
        // The tolerance of 0.01 hours, 36 seconds, leaves room for the time that passes while
        // frames are stepped.
        Assert.Equal(5, delay.TotalHours, 0.01);
    }

    /// <summary>
    /// The server's own calendar, in languages of three scripts: a description that fills its room still stands clear of
    /// its row's border, rather than running into it.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("fa")]
    public void EveryDescriptionStandsClearOfItsRowsBorder(string language)
    {
        // Measured in the row's own units, those of UIEventCalendarInfo.HEIGHT, and not in world
        // units.
        const float CLEARANCE = 18;
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { LiveEvents = true });
        Game.FirstTimeEvents.SkipInitialTutorials();
        StringTable.SetLanguage(language);
        game.StartAgain();
        // This calendar comes from the server, so the test has to wait for its arrival before the
        // screen is opened.
        game.WaitFor(() => Game.LiveEvents.HasEventCalendar);
        UIEventCalendar calendar = Open(game);

        // Assert.All passes on an empty list, so the rows are checked to be there first.
        Assert.NotEmpty(calendar.Rows);
        Assert.All(calendar.Rows, row =>
        {
            Label description = row.m_description;
            Rect rowRect = row.Owner.RectTransform.WorldRect;
            // The text's bounds are relative to its label, so they are carried into world space,
            // where the row's rectangle is measured.
            Rect text = description.TextBounds.Transformed(description.RectTransform.WorldMatrix);
            // Converts world distances back into the row's units: if a row of height 200 were 100
            // tall in the world, the scale would be 2 and a gap of 15 would count as 30. The
            // outline is then taken off, as it uses up part of that gap.
            float scale = UIEventCalendarInfo.HEIGHT / rowRect.Height;
            float room = ((text.Bottom - rowRect.Bottom) * scale) - Kit.OUTLINE;
            Assert.True(room >= CLEARANCE, $"{row.m_eventID}'s description ends {room} above the border: \"{description.Text}\"");
        });
    }

    private static HeadlessGame StartIn(TimeZoneInfo zone, DateTimeOffset? at = null)
    {
        // Without a time of its own, a test starts at the headless game's usual moment. The zone
        // is set before the game starts, so local times are right from the first frame.
        var clock = new FakeTimeProvider(at ?? new HeadlessOptions().Now);
        clock.SetLocalTimeZone(zone);
        HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { Clock = clock, Server = HeadlessServer.None });
        Game.FirstTimeEvents.SkipInitialTutorials();
        return game;
    }

    /// <summary>A calendar as the game server sends it, with a title and a description term for each entry.</summary>
    private static void SendCalendar(params (string Id, DateTime When)[] entries) => SendCalendar(entries, null);

    /// <summary>
    /// Builds two terms and one event for each entry: "party" gives CAL/party and CAL/party_DESC,
    /// to which the event refers by key. The optional look supplies an entry's metadata by its
    /// index; without it the metadata is an empty object. The metadata is written as a string that
    /// itself holds JSON, and not as a nested object.
    /// </summary>
    private static void SendCalendar((string Id, DateTime When)[] entries, Func<int, JsonObject>? look)
    {
        var rows = new JsonArray();
        var events = new JsonArray();
        for (int index = 0; index < entries.Length; index++)
        {
            (string id, DateTime when) = entries[index];
            rows.Add(new JsonObject { ["cols"] = new JsonArray("CAL/" + id, "Title of " + id) });
            rows.Add(new JsonObject { ["cols"] = new JsonArray("CAL/" + id + "_DESC", "What " + id + " is") });
            events.Add(new JsonObject
            {
                ["m_eventID"] = id,
                ["m_dateOfEvent"] = (long)(when - DateTime.UnixEpoch).TotalMilliseconds,
                ["m_eventTitle"] = "CAL/" + id,
                ["m_eventDescription"] = "CAL/" + id + "_DESC",
                ["m_resourceMetaData"] = (look?.Invoke(index) ?? new JsonObject()).ToJsonString(),
            });
        }

        var calendar = new JsonObject
        {
            ["m_versionNumber"] = 1,
            ["eventCalendar"] = events,
            ["strings"] = new JsonObject { ["codes"] = new JsonObject { ["cols"] = new JsonArray("key", "en") }, ["strings"] = rows },
        };
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, null, calendar.ToJsonString());
    }

    /// <summary>
    /// Expects the title to be the screen on show. The second of stepping gives the switch time to
    /// finish before rows are read or tapped.
    /// </summary>
    private static UIEventCalendar Open(HeadlessGame game)
    {
        Game.UI.SwitchScreen(Game.UI.Title, Game.UI.EventCalendar, Game.UI.Title.HideEntities);
        game.StepSeconds(1);
        return Game.UI.EventCalendar;
    }

    /// <summary>
    /// Throws when the id is missing or listed twice, so a test cannot go on with the wrong row.
    /// </summary>
    private static UIEventCalendarInfo Row(UIEventCalendar calendar, string id) => calendar.Rows.Single(row => row.m_eventID == id);

    /// <summary>
    /// Names the visible children in the order in which the scroller holds them; hidden ones are
    /// left out, so they do not disturb the comparison.
    /// </summary>
    private static List<string> ListedParts(UIEventCalendar calendar) =>
        [.. calendar.UIScroller.Content.Children.ToArray().Where(part => part.Owner.ActiveSelf).Select(part => part.Owner.Name)];
}
