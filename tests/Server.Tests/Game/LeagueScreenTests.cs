/*
 * Plays the league through the real screens, with LeagueVisit supplying the game, its server and
 * the steps a player takes. A test enters from the title, registers a name, and taps the tour away
 * before it touches the table, since the name entry and the hints stand in front of it. Coming
 * back takes the back button and a wait for the title's normal mode before entering again. What
 * the screens show is then compared with the league's own state, its queued events and the
 * player's coins.
 */
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The league's screens as a player meets them, with the game's own server behind them.</summary>
public sealed class LeagueScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own visit
    /// and a player who has no name yet.
    /// </summary>
    private readonly LeagueVisit m_visit = new();

    /// <summary>
    /// This property hides the static Game class within the tests, which is why that one is written
    /// out as RizorIviz.Game.
    /// </summary>
    private HeadlessGame Game => m_visit.Game;

    private static UILeagues Screen => LeagueVisit.Screen;

    private static LeagueManagerFeature League => LeagueVisit.League;

    public void Dispose() => m_visit.Dispose();

    [Fact]
    public void AFirstVisitTakesANameWithAFlagThenToursTheTable()
    {
        m_visit.EnterFromTitle();
        Assert.True(Game.CanTap("nameEntry/name"));
        Assert.True(Game.CanTap("leaguesMainUI/back"));
        // The info button is off while a name is being asked for, and is checked again once the
        // table is up.
        Assert.False(Game.CanTap("leaguesMainUI/info"));

        m_visit.Register("Ziggy", "FR");
        Assert.Equal(("Ziggy", "FR"), (League.LocalDisplayName, League.LocalFlagCode));

        // The list is compared whole, so a missing, repeated or reordered hint fails.
        Assert.Equal(
            [HintDefines.LEAGUES_0, HintDefines.LEAGUES_2, HintDefines.LEAGUES_2B, HintDefines.LEAGUES_3], m_visit.TapThroughTour());
        Assert.True(RizorIviz.Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.LEAGUES_0));
        LeagueManagerFeature.LeagueSnapshot table = League.GetCurrentLeagueState()!;
        Assert.True(Screen.IsTableVisible);
        // Row objects can be inactive, so only the active ones are matched against the table's
        // count.
        Assert.Equal(table.NumRows, Screen.Rows.Count(row => row.Owner.ActiveSelf));
        UiWeeklyLeagueRow own = Screen.Rows.Single(row => row.UserId == League.RegisteredUserId);
        Assert.Equal(("Ziggy", 0), (own.GetProfile()?.displayName, own.Score));
        Assert.True(Game.CanTap("leaguesMainUI/info"));

        // The next visit tours the player's own row and a rival's, whose card opens from the hint.
        Game.TapWhenReady("leaguesMainUI/back");
        m_visit.Settle(() => RizorIviz.Game.State.NormalMode);
        m_visit.EnterFromTitle();
        m_visit.Settle(() => RizorIviz.Game.UI.ShowingHint);
        // The last two hints are answered on the row they lift, which opens a card; TapThroughTour
        // closes each card before going on, and only hints enter the list.
        Assert.Equal([HintDefines.LEAGUE_ROW_PLAYER, HintDefines.LEAGUE_ROW_PLAYER_B, HintDefines.LEAGUE_ROW_RIVAL], m_visit.TapThroughTour());
        Assert.True(RizorIviz.Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.LEAGUE_ROW_PLAYER));
    }

    [Fact]
    public void ARefusedOrShortNameWhileEditingLeavesTheProfileToChangeAgain()
    {
        m_visit.EnterFromTitle();
        m_visit.Register("Ziggy", "FR");
        m_visit.TapThroughTour();
        // Kept to show at the end that the rename changed this same user and did not register
        // another.
        string id = League.RegisteredUserId;
        Screen.ShowEditProfileScreen();

        // The welcome dialog also serves for editing; its UPDATE status is what tells the two uses
        // apart.
        UiDialogNameEntry entry = Screen.LeagueWelcomeScreen;

        // One name holds a brace and the other is a single letter. After each, the dialog must
        // still be open for the next try, so the loop renames again without reopening it.
        foreach (string refused in (string[])["Zig}gy", "Z"])
        {
            Rename(refused);

            // The character lets go when its node retracts, which turns the buttons off until it hangs again; when that
            // falls depends on how many frames the server's answers took.
            Game.WaitFor(() => RizorIviz.Game.Player is { IsAttached: true });
            Assert.Equal(UiDialogNameEntry.Status.UPDATE, entry.CurrentStatus);
            Assert.True(Game.CanTap("ok"), refused);
            Assert.True(Game.CanTap("leaguesMainUI/back"), refused);
        }

        Rename("Zoe");
        Assert.Equal(("Zoe", id), (League.LocalDisplayName, League.RegisteredUserId));
    }

    [Fact]
    public void TheWeeksResultsArePaidOnceThoughTheClaimComesTwice()
    {
        m_visit.EnterFromTitle();
        m_visit.Register("Ziggy", "FR");
        m_visit.TapThroughTour();
        League.RequestAddXp("gc", 400, 0);
        // The experience has to be confirmed before the clock moves, so that it belongs to the
        // week that is about to end.
        m_visit.Settle(() => League.State!.m_xpEventsConfirmed == 1);

        Game.MoveClock(League.GetLeagueTimeRemaining() + TimeSpan.FromHours(1));
        // The clock has moved on by days, so the wheel is marked as played again; otherwise it
        // would take the title's place after the restart.
        RizorIviz.Game.Offers.RegisterPrizeWheelPlayed();
        Game.StartAgain();
        m_visit.Settle(() => RizorIviz.Game.LeagueManager.IsRollingOver);
        EventLeagueReset result = League.Events.GetEventByType<EventLeagueReset>()!;
        // The placing's prize, plus the weekly best's when the result has one. It must be above
        // zero, or the coin checks below would pass with nothing paid.
        int prize = LeagueResult.GetPlacingPrize(result) + (LeagueResult.HasWeeklyBest(result) ? WeeklyLeagueGameDefines.BEST_WEEKLY_PRIZE : 0);
        Assert.True(prize > 0);
        // Read before either claim, so that a second payment would show as coins plus twice the
        // prize.
        int coins = RizorIviz.Game.Inventory.TotalCoins;

        // Both claims come, the claim button's and the title's own, whichever is first: the results play once.
        m_visit.EnterFromTitle();
        m_visit.Settle(() => Screen.IsPlayingResults || Game.CanTap("claim"));
        if (!Screen.IsPlayingResults)
        {
            Game.Tap("claim");
            m_visit.Settle(() => Screen.IsPlayingResults);
        }

        // The second claim, sent while the first one's results are already playing.
        Screen.OnAutoClaimTriggered();
        // The condition given to Settle holds at once, so each step just plays half a second,
        // about twenty seconds over 40 steps, and then answers a dialog if one is up.
        for (int step = 0; step < 40 && (Screen.IsPlayingResults || RizorIviz.Game.LeagueManager.IsRollingOver); step++)
        {
            m_visit.Settle(() => true);
            if (Game.CanTap("button0"))
            {
                Game.Tap("button0");
            }
        }

        m_visit.Settle(() => Screen.IsTableVisible && !RizorIviz.Game.LeagueManager.IsRollingOver);
        Assert.Equal(coins + prize, RizorIviz.Game.Inventory.TotalCoins);

        // The new week carries the bonus of the result, and nothing is paid again on the next visit.
        Assert.Equal(result.rolloverBonus, League.GetCurrentLeagueState()!.GetLocalUserXp());
        Game.TapWhenReady("leaguesMainUI/back");
        m_visit.Settle(() => RizorIviz.Game.State.NormalMode);
        m_visit.EnterFromTitle();
        m_visit.Settle(() => Screen.IsTableVisible);
        Assert.Equal(coins + prize, RizorIviz.Game.Inventory.TotalCoins);
    }

    [Fact]
    public void ARunThatOvertakesRivalsIsTalliedAndSlidesThePlayerUp()
    {
        m_visit.EnterFromTitle();
        m_visit.Register("Ziggy", "FR");
        m_visit.TapThroughTour();
        Game.TapWhenReady("leaguesMainUI/back");
        m_visit.Settle(() => RizorIviz.Game.State.NormalMode);

        League.RequestAddXp("gc", 5000, 0);
        // Checked without a wait: the game queues the change of place itself as the experience is
        // added, before any answer from the server.
        Assert.NotNull(League.Events.GetEventByType<EventPlacingChange>());
        m_visit.EnterFromTitle();
        // The event leaves the queue when the table has taken it up, and the screen takes input
        // again after that, so both together mark the end of the slide.
        m_visit.Settle(() => League.Events.GetEventByType<EventPlacingChange>() is null && Screen.IsInteractive());

        UiWeeklyLeagueRow own = Screen.Rows.Single(row => row.UserId == League.RegisteredUserId);
        Assert.Equal((5000, 0), (own.Score, own.GetRowData()!.Index));
        // Index 0 only says the data is sorted; the position shows that the row has really arrived
        // in the top slot.
        Assert.Equal(Screen.GetTableLayout(League.GetCurrentLeagueState()!).rows[0], own.Holder.AnchoredPosition);
    }

    [Fact]
    public void ARunsResultsTallyItsExperienceInTheTableAndOpenARivalsCard()
    {
        m_visit.EnterFromTitle();
        m_visit.Register("Ziggy", "FR");
        m_visit.TapThroughTour();
        Game.TapWhenReady("leaguesMainUI/back");
        m_visit.Settle(() => RizorIviz.Game.State.NormalMode);

        // A player who has played before and had the wheel: the first run of a sitting shows the league's table.
        KVT.GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 5, persistent: true);
        KVT.GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true);
        var climber = new Climber(Game);
        climber.ClimbTo(12);
        climber.Fall();
        m_visit.Settle(() => ResultsPanel is { IsTableVisible: true } shown && shown.IsInteractive() && Game.CanTap("continue"));
        UILeagues panel = ResultsPanel!;
        // The manager must point at the results' panel here, not at the league's main screen.
        Assert.Same(panel, RizorIviz.Game.LeagueManager.ActiveLeagueWindow);
        UiWeeklyLeagueRow own = panel.Rows.Single(row => row.UserId == League.RegisteredUserId);
        Assert.True(own.Score > 0);
        Assert.Equal(League.UserExperience, own.Score);
        // The tally uses up the queued experience changes; one left over would be tallied again on
        // the next visit.
        Assert.Empty(League.Events.GetEventsByType<EventXpChange>());
        Assert.False(RizorIviz.Game.State.CurrentState.GetPlayerInputBlockingState());

        // A rival's card covers the photo, and its share button with it, until it is closed.
        bool shares = Game.CanTap("share");
        // Picks a rival whose row can be tapped where it stands, since a row may be out of reach
        // of a tap.
        UiWeeklyLeagueRow rival = panel.Rows.First(row => row.UserId != League.RegisteredUserId && Game.CanTap(row.Owner.Name + "/tap"));
        Game.Tap(rival.Owner.Name + "/tap");
        m_visit.Settle(() => panel.ActiveLeagueProfile is { IsShowing: true });
        Assert.Equal(rival.UserId, panel.ActiveLeagueProfile!.User!.UserId);
        Assert.False(Game.CanTap("share"));
        Game.TapWhenReady("profileBack");
        m_visit.Settle(() => panel.ActiveLeagueProfile is null);
        // Compared with its state before the card opened, as the share button need not be
        // available in the first place.
        Assert.Equal(shares, Game.CanTap("share"));

        // Going on leaves no league window behind, and the next visit has nothing left to tally.
        Game.TapWhenReady("continue");
        m_visit.Settle(() => RizorIviz.Game.State.NormalMode && Game.CanTap("title/league"));
        Assert.Null(RizorIviz.Game.LeagueManager.ActiveLeagueWindow);
        m_visit.EnterFromTitle();
        m_visit.TapThroughTour();
        Assert.True(Screen.IsTableVisible);
        // The same score on the main screen shows that the run was counted once, though two league
        // windows have displayed it.
        Assert.Equal(own.Score, Screen.Rows.Single(row => row.UserId == League.RegisteredUserId).Score);
    }

    [Fact]
    public void ANewDailyChallengeComesInQuietlyWhileTheLeaguesScreenIsUp()
    {
        m_visit.EnterFromTitle();
        m_visit.Register("Ziggy", "FR");
        m_visit.TapThroughTour();
        DailyChallengeManager daily = RizorIviz.Game.DailyChallengeManager;
        m_visit.Settle(() => daily.IsModeReady);
        int yesterday = daily.CurrentChallengeSeed;
        var played = new List<string>();
        // Subscribed only now, so that sounds from the entry and the tour are not in the list.
        Audio.Mixer.Played += played.Add;

        Game.MoveClock(daily.GetTimeTillRollover() + TimeSpan.FromSeconds(1));
        // A new seed alone is not enough: the new challenge must also be ready, so that its
        // arrival is complete before the sounds are checked.
        m_visit.Settle(() => daily.CurrentChallengeSeed != yesterday && daily.IsModeReady);
        // The silence means something only if the screen stayed up through the change.
        Assert.True(Screen.IsShowing);
        Assert.DoesNotContain(SoundDefines.CHALLENGE_ROLLOVER, played);
    }

    /// <summary>
    /// Gives null while there is no results screen or its league panel is inactive, so it can be
    /// polled from a wait before the run has ended.
    /// </summary>
    private static UILeagues? ResultsPanel =>
        Scene.FindAll<UIResults>().FirstOrDefault()?.UILeaguesPanel is { Owner.IsActive: true } panel ? panel : null;

    /// <summary>
    /// Replaces the name in the open dialog and confirms it. Twenty backspaces outnumber the
    /// letters of the names used here, the longest being the six of "Zig}gy".
    /// </summary>
    private void Rename(string name)
    {
        Game.TapWhenReady("nameEntry/name");
        for (int letter = 0; letter < 20; letter++)
        {
            Game.PressKey(Key.Backspace);
        }

        Game.Type(name);
        Game.Tap("ok");
        // A refused name ends the wait when the ok button comes back, an accepted one when the
        // league holds the new name.
        m_visit.Settle(() => Game.CanTap("ok") || League.LocalDisplayName == name);
    }
}
