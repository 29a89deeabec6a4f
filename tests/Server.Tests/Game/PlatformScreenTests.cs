/*
 * Taps through the platform's screens in a headless game and compares what they show with what its
 * server holds. The constructor leaves a signed-in game with a known best for each test. The tests
 * then open screens by button name, read rows and labels by the names of their scene objects, and
 * ask the server over HTTP, signed in with the game's own account. Server answers arrive while the
 * game runs, so a check on them has to follow a wait that steps the game.
 */
using System.Net.Http.Json;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The platform's own screens, as a signed-in player taps through them, against the game's own server.</summary>
public sealed class PlatformScreenTests : IDisposable
{
    /// <summary>
    /// The two scores differ, so the text of a row is enough to tell whose it is.
    /// </summary>
    private const int BEST = 314;
    private const int FRIENDS_BEST = 577;

    private readonly HeadlessGame m_game;

    /// <summary>
    /// xUnit builds the class anew for each test, so no test sees another's game. The tutorials and
    /// the best are set before the restart, so that the game comes up with them, and the sign-in is
    /// awaited because the tests need the account.
    /// </summary>
    public PlatformScreenTests()
    {
        m_game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.GameSaveState.bestScore = BEST;
        m_game.StartAgain();
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public async Task TheBoardsShowTheBestAndAFriendAddedByCodeJoinsTheFriendsBoard()
    {
        TestServer.Player friend = await SignUpAsync("Other climber");
        (await friend.Http.PostAsJsonAsync("platform/leaderboards/distance/scores", new ScoreRequest(FRIENDS_BEST, 0)))
            .EnsureSuccessStatusCode();
        // The board is opened only once the server holds the player's score; otherwise it could be
        // shown without it.
        await HoldsTheBestAsync();

        m_game.TapWhenReady("title/achievements");
        m_game.TapWhenReady("gameServices/leaderboards");
        ShowsRow("ownRow", BEST.ToString());
        ShowsRow("row", FRIENDS_BEST.ToString());

        m_game.TapWhenReady("friendsOnly");
        // Both halves matter: with only the second, a board that has no rows yet would pass.
        m_game.WaitFor(() => Rows("ownRow").Any() && !Rows("row").Any());

        m_game.TapWhenReady("addFriends");
        AddFriend(friend.SignIn.Player.FriendCode);
        WaitForText("Other climber is your friend now!");
        m_game.WaitFor(() => FriendRows() is ["Other climber"]);

        m_game.TapWhenReady("platformFriends/back");
        // The friend's row was gone under the filter before the code was added, and the filter is
        // not tapped again, so its return shows that the friendship reached the board.
        ShowsRow("row", FRIENDS_BEST.ToString());
        ShowsRow("ownRow", BEST.ToString());

        // The climb marks the new friend's best at once, not at the scoreboard's next refresh.
        m_game.WaitFor(() => Scene.FindAll<UIScoreboardRecord>()
            .Any(marker => marker is { InUse: true } && marker.GetPlayerDisplayName() == "Other climber"));
    }

    /// <summary>
    /// The null case stands for the player's own code, which is known only at run time and is read
    /// from the screen.
    /// </summary>
    [Theory]
    [InlineData("ZZZZ2222", "Nobody has the code ZZZZ2222. Check it and try again.")]
    [InlineData(null, "That's your own code! Type a friend's.")]
    [InlineData("", "Type your friend's code first.")]
    public void TheFriendsScreenAnswersACodeThatAddsNobody(string? code, string answer)
    {
        OpenFromOptions("friends");
        // The code is eight characters long; waiting for that length keeps the next line from
        // reading a label that is not filled in yet.
        m_game.WaitFor(() => ShownText("ownCode") is { Length: 8 });
        AddFriend(code ?? ShownText("ownCode")!);
        WaitForText(answer);
        Assert.Empty(FriendRows());
    }

    [Fact]
    public async Task TheTrophiesShowThePlatformsProgressUnderTheGamesTitles()
    {
        TestServer.Player me = await AsThePlayerAsync();
        await HoldsTheBestAsync();
        (await me.Http.PostAsJsonAsync("platform/achievements/galaxy", new AchievementRequest(40))).EnsureSuccessStatusCode();
        // Read after the best and the 40% have been stored, so it is the state that the screen
        // should show.
        AchievementsAnswer held = (await me.Http.GetFromJsonAsync<AchievementsAnswer>("platform/achievements"))!;

        OpenFromOptions("platformAchievements");
        m_game.WaitFor(() => ShownText("summary") is { Length: > 0 });
        int done = held.Achievements.Count(progress => progress.Percent == 100);
        // The lower bound keeps the check of the first rows from passing on nothing: with done at
        // 0 it would compare two empty lists.
        Assert.InRange(done, 1, 10);
        Assert.Equal($"{done} of {Game.GameServices.Settings!.m_achievements.Count} done", ShownText("summary"));
        List<(string? Title, string? Percent)> rows =
            [.. Rows("achievement").Select(row => (TextOf(row, "title"), TextOf(row, "percent")))];
        Assert.Equal(Game.GameServices.Settings.m_achievements.Count, rows.Count);
        // Finished achievements come first: with done at 3, the first three rows must read 100%.
        Assert.Equal(Enumerable.Repeat("100%", done), rows.Take(done).Select(row => row.Percent));
        Assert.Contains(("Pocket Galaxy", "40%"), rows);
        // OrderByDescending is stable, so this asks only for falling percentages and accepts ties
        // in the order shown. They are compared as numbers because as text "40%" would sort above
        // "100%".
        Assert.Equal(rows.OrderByDescending(row => int.Parse(row.Percent!.TrimEnd('%'))), rows);
        Assert.Contains(("Off the Ground", "100%"), rows);
        Assert.Equal("0%", rows[^1].Percent);
    }

    [Fact]
    public void AnAchievementTappedSaysWhatItAsks()
    {
        OpenFromOptions("platformAchievements");
        m_game.WaitFor(() => Rows("achievement").Any());
        SceneObject first = Rows("achievement").First();
        string title = TextOf(first, "title")!;
        // The row is traced back to its achievement by its localised title; Single throws if no
        // achievement or more than one has it.
        AchievementInstance instance = Game.AchievementManager.GetAchievements().Achievements
            .Single(each => StringTable.Localise(each.Definition.Title) == title);

        // The rows share one name, so the tap goes to the centre of the first one, turned into
        // screen coordinates.
        m_game.Tap(HitTest.ToScreen(first.RectTransform.WorldRect.Center));
        m_game.WaitFor(() => Game.UI.DialogLegacy.IsShowingDialog);
        Assert.Contains(AchievementLooks.Describe(instance, hideSecrets: true), m_game.ShownTexts());
    }

    [Fact]
    public async Task AClimbAndTwoSpinsReachThePlatformsRecordOnceEachAndTheRecordShowsThem()
    {
        // Marked as played before the restart, so that the game goes on to a climb and not to the
        // prize wheel.
        Game.Offers.RegisterPrizeWheelPlayed();
        m_game.StartAgain();
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(30));
        climber.Fall();
        // Read after the fall and cut to a whole number, so 31.8 would be expected as 31 on the
        // server and on the screen.
        int climbed = (int)GameKVT.Stats.GetStatPersistent(StatDefines.PREVIOUS_DISTANCE);
        Assert.True(climbed >= 30);
        // Two separate submissions of 1 must add up to one total of 2.
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 1);
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 1);

        TestServer.Player me = await AsThePlayerAsync();
        // Lists are compared in order, so the distance has to come before the wheel in the
        // server's answer.
        List<PlayEventTotal> expected = [new(PlayEvents.DISTANCE, climbed), new(PlayEvents.PRIZE_WHEEL, 2)];
        WaitUntilTheServerHasCountedThem();
        Assert.Equal(expected, await TotalsAsync(me));
        // Two seconds more show that nothing already counted goes back into the queue.
        m_game.StepSeconds(2);
        Assert.Equal(0, ((GameServicesDesktop)Game.GameServices).PlayEvents.Waiting);

        m_game.StartAgain();
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
        OpenFromOptions("platformAchievements");
        m_game.TapWhenReady("playEvents");
        m_game.WaitFor(() => Rows(PlayEvents.DISTANCE).Any());
        // Formatted as a whole number with the culture's group separators, so a climb of 31 reads
        // "31". The prize machine, never played here, still has a row and shows 0.
        Assert.Equal(climbed.ToString("N0"), TextOf(Rows(PlayEvents.DISTANCE).Single(), "total"));
        Assert.Equal("0", TextOf(Rows(PlayEvents.PRIZE_MACHINE).Single(), "total"));
        Assert.Equal("2", TextOf(Rows(PlayEvents.PRIZE_WHEEL).Single(), "total"));
    }

    [Fact]
    public async Task OneSpinOfTheWheelCountsOneSpin()
    {
        m_game.StepUntil(() => Game.State.PrizeWheelMode && Game.Player is { IsSpawned: true, IsOnStartNode: true });
        m_game.StepSeconds(1.5f);
        int coins = Game.Inventory.TotalCoins;
        // A changed coin total is the sign that the wheel has paid, and it ends the flings; a
        // fling that does not turn the wheel far enough is tried again, up to six times.
        for (int fling = 0; fling < 6 && Game.Inventory.TotalCoins == coins; fling++)
        {
            Vector2 player = HitTest.ToScreen(Game.Player!.Position);
            m_game.Drag(player, player - new Vector2(0, 220), frames: 20);
            m_game.StepSeconds(2);
        }

        m_game.StepUntil(() => Game.State.NormalMode);
        // The queue is also empty before anything is added, so these seconds let a late or second
        // submission arrive before the wait and the totals are read.
        m_game.StepSeconds(5);
        WaitUntilTheServerHasCountedThem();
        Assert.Equal([new(PlayEvents.PRIZE_WHEEL, 1)], await TotalsAsync(await AsThePlayerAsync()));
    }

    [Fact]
    public void ThePlayEventQueueAllocatesNothingInAFrameWhileItsAdditionsAreOnTheirWayOrNoneWait()
    {
        var services = (GameServicesDesktop)Game.GameServices;
        // Runs one frame's update of the queue and returns the bytes it allocated. The count is
        // for the current thread only, so work on other threads does not disturb it.
        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            services.PlayEvents.Update(services.Client, Time.FRAME);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first call takes the one-off costs and its result is dropped; the second measures a
        // frame with nothing waiting.
        Allocated();
        Assert.Equal(0, Allocated());

        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 1);
        // This update may allocate, as it is the first to see the addition. The addition still
        // waits afterwards, so the last call measures a frame with it on its way.
        Allocated();
        Assert.Equal(1, services.PlayEvents.Waiting);
        Assert.Equal(0, Allocated());
    }

    [Fact]
    public async Task PlayEventsThatWaitedForTheServerOutliveAQuitAndCountOnce()
    {
        // The daily challenge's fetch of the start may still be on its way when the server goes, and then fails, as
        // it does whenever the server goes from under it.
        m_game.AllowError("FetchDailyChallengeInfo failed");
        m_game.HostedServer!.Stop();
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 1);
        m_game.StepSeconds(40);
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 2);
        // Waiting counts submissions, not their amounts: 1 and 2 make two that wait, and a total
        // of 3 once the server has counted them.
        Assert.Equal(2, ((GameServicesDesktop)Game.GameServices).PlayEvents.Waiting);

        // The game quits while the server is down; the next start finds the server back.
        m_game.StartAgain();
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
        TestServer.Player me = await AsThePlayerAsync();
        List<PlayEventTotal> expected = [new(PlayEvents.PRIZE_WHEEL, 3)];
        WaitUntilTheServerHasCountedThem();
        Assert.Equal(expected, await TotalsAsync(me));
        // Another restart and 40 seconds would send again whatever had stayed saved in the queue,
        // and the total would rise above 3.
        m_game.StartAgain();
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
        m_game.StepSeconds(40);
        Assert.Equal(expected, await TotalsAsync(await AsThePlayerAsync()));
        Assert.Equal(0, ((GameServicesDesktop)Game.GameServices).PlayEvents.Waiting);
    }

    [Fact]
    public void TheOptionsPanelsSwitchOnlySaysThePlayerIsSignedIn()
    {
        m_game.TapWhenReady("title/options");
        m_game.TapWhenReady("options/gameServices");
        m_game.StepSeconds(0.5f);
        // The same slider is read before and after the tap, so the second check sees whether it
        // came back to 1.
        var toggle = Scene.FindAll<UIToggleSlider>().Single(slider => slider.Owner.Name == "signedIn");
        Assert.Equal(1, toggle.Value);

        m_game.Tap("signedIn");
        // Leaves time for a sign-out to take effect or the slider to move back before both are
        // checked.
        m_game.StepSeconds(1.5f);
        Assert.True(Game.GameServices.IsLoggedIn());
        Assert.Equal(1, toggle.Value);

        m_game.TapWhenReady("close");
        m_game.StepSeconds(0.5f);
        Assert.Null(Game.UI.FindScreen<UIGameServices>());
        // With the screen closed, the options panel beneath must take taps again.
        Assert.True(m_game.CanTap("options/gameServices"));
    }

    [Fact]
    public async Task TheAchievementScreensPlatformButtonsOpenThePlatformsScreens()
    {
        await HoldsTheBestAsync();
        m_game.TapWhenReady("title/achievements");
        m_game.TapWhenReady("gameServices/achievements");
        m_game.TapWhenReady("achievements/leaderboards");
        ShowsRow("ownRow", BEST.ToString());
        // Back has to lead to the achievements screen, since the next button tapped is on it.
        m_game.TapWhenReady("platformLeaderboards/back");
        m_game.TapWhenReady("achievements/platformAchievements");
        m_game.WaitFor(() => ShownText("summary") is { Length: > 0 });
    }

    /// <summary>
    /// Plays on until the queue of play events is empty: an addition leaves it only once the server has answered that it
    /// counted it. A failed one goes again after a wait of the game's time, which the frames move on.
    /// </summary>
    private void WaitUntilTheServerHasCountedThem() =>
        m_game.WaitFor(() => ((GameServicesDesktop)Game.GameServices).PlayEvents.Waiting == 0, "the play events counted");

    /// <summary>
    /// Starts from the title screen, so a caller has to be there. Each tap waits until its button
    /// is ready, which covers the time a panel takes to open.
    /// </summary>
    private void OpenFromOptions(string button)
    {
        m_game.TapWhenReady("title/options");
        m_game.TapWhenReady("options/gameServices");
        m_game.TapWhenReady("gameServicesOptions/" + button);
    }

    private void AddFriend(string code)
    {
        // The field is tapped first so that the typed characters go to it; an empty code leaves it
        // as it was. The friends screen must be open.
        m_game.TapWhenReady("friendCode");
        m_game.Type(code);
        m_game.Tap("add");
    }

    /// <summary>
    /// The score must match the whole label, and one live row is enough. The description names the
    /// row and score that were waited for.
    /// </summary>
    private void ShowsRow(string name, string score) =>
        m_game.WaitFor(() => Rows(name).Any(row => TextOf(row, "score") == score), $"a row \"{name}\" with {score}");

    private void WaitForText(string text) =>
        m_game.WaitFor(() => m_game.ShownTexts().Contains(text), $"\"{text}\" shows");

    /// <summary>
    /// Board rows are named "row" too, so only those inside the friends screen count. That screen
    /// must be open, or the lookup of its transform throws.
    /// </summary>
    private static List<string?> FriendRows()
    {
        Transform screen = Game.UI.FindScreen<UIPlatformFriends>()!.Transform;
        return [.. Rows("row").Where(row => row.Transform.IsWithin(screen)).Select(row => TextOf(row, "name"))];
    }

    /// <summary>
    /// Finds a row by the image on it, and skips images that are not live, such that rows of a
    /// hidden screen are not taken for shown ones.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(string name) =>
        Scene.FindAll<Image>().Where(image => image.IsLive && image.Owner.Name == name).Select(image => image.Owner);

    /// <summary>
    /// Gives null when the child or its label is missing, so a wait on a half-built row goes on
    /// instead of throwing.
    /// </summary>
    private static string? TextOf(SceneObject row, string label) =>
        row.Transform.FindChild(label)?.Owner.Get<Label>()?.Text;

    /// <summary>
    /// Takes the first live label of that name, or null when none is shown; the length patterns in
    /// the waits treat null as not ready.
    /// </summary>
    private static string? ShownText(string name) =>
        Scene.FindAll<Label>().FirstOrDefault(label => label.IsLive && label.Owner.Name == name)?.Text;

    /// <summary>A second player, with an account of their own on the game's server.</summary>
    private async Task<TestServer.Player> SignUpAsync(string name)
    {
        // Needs no credential: the account is made by a post without a body, and its answer is
        // what the sign-in then uses.
        using var http = new HttpClient { BaseAddress = m_game.ServerAddress };
        NewAccount account = (await (await http.PostAsync("platform/accounts", null)).Content.ReadFromJsonAsync<NewAccount>())!;
        return await TestServer.SignInAtAsync(m_game.ServerAddress!, account, name);
    }

    /// <summary>Plays on until the best, which is sent once the sign-in has settled, has reached the server.</summary>
    private async Task HoldsTheBestAsync()
    {
        TestServer.Player me = await AsThePlayerAsync();
        // At most 120 looks, each followed by a quarter second of play, give the score 30 seconds
        // of game time to arrive.
        for (int attempt = 0; attempt < 120; attempt++)
        {
            LeaderboardAnswer board = (await me.Http.GetFromJsonAsync<LeaderboardAnswer>("platform/leaderboards/distance"))!;
            // Player may be null while the server has no score for this account; that counts as
            // not there yet.
            if (board.Player?.Score == BEST)
            {
                return;
            }

            m_game.StepSeconds(0.25f);

            // The server answers the game's requests in its own time: the next look comes once an answer has come in,
            // or nothing is out; an answer that never comes is let go after a second, and the looks go on.
            SpinWait.SpinUntil(() => Dispatcher.HasQueued || KVT.WebRequestKVT.RequestsInFlight == 0, TimeSpan.FromSeconds(1));
        }

        throw new HeadlessFailure("The best never reached the server");
    }

    /// <summary>
    /// Keeps the order of the server's answer, which the tests' list comparisons rely on.
    /// </summary>
    private static async Task<List<PlayEventTotal>> TotalsAsync(TestServer.Player player) =>
        [.. (await player.Http.GetFromJsonAsync<PlayEventsAnswer>("platform/events"))!.Events];

    private Task<TestServer.Player> AsThePlayerAsync()
    {
        // Loaded from the game's folder on each call, so the server is asked as the very player
        // the game signs in as, also after a restart.
        PlatformAccount account = GameServerLink.LoadAccount(m_game.ServerFolder)!;
        return TestServer.SignInAtAsync(m_game.ServerAddress!, new NewAccount(account.PlayerId, account.Secret), null);
    }
}
