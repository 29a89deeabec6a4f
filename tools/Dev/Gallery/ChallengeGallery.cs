namespace RizorIviz.Dev;

/// <summary>
/// The daily challenge's screens and panels, played into as a player meets them: the lock and the tutorial's pages on
/// the first visit, the day's information, today's board, the stopwatch, the finish with its star and prize, the
/// player's stars, the world's average, the retries when the hearts are gone, and the lock of a player who has too
/// few characters. The visit is drawn in each language.
/// </summary>
public sealed class ChallengeGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "challenge", DrawVisit);
        gallery.Save("challenge-locked", DrawLocked());
        gallery.Save("challenge-notices", DrawNotices());
    }

    private static Pixels DrawVisit(string language)
    {
        using HeadlessGame game = ChallengeVisit.StartReady(knowsTheChallenge: false);
        KVT.StringTable.SetLanguage(language);
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
        game.TapWhenReady("title/challenge");
        Shoot(game, sheet, "first visit: the lock", 2);
        Shoot(game, sheet, "tutorial, page 1", 2.5f);
        for (int page = 2; page <= UIChallengeTutorial.NUM_PAGES; page++)
        {
            game.TapWhenReady("nextPage");
            Shoot(game, sheet, $"tutorial, page {page}", 0.5f);
        }

        game.TapWhenReady("generalInfo");
        Shoot(game, sheet, "today's challenge", 1);
        game.TapWhenReady("continueGeneralInfo");
        Shoot(game, sheet, "today's board", 1.5f);

        Assert(new Climber(game).ClimbTo(12));
        Shoot(game, sheet, "the stopwatch", 0);
        Assert(game.ClimbToFinish());
        Shoot(game, sheet, "the finish", 0.6f);
        Shoot(game, sheet, "the star's flight", 1.6f);
        Shoot(game, sheet, "the star lands", 3);
        Shoot(game, sheet, "stars counted", 3);
        game.TapWhenReady("continueProfile");
        Shoot(game, sheet, "the world's average", 1);
        Shoot(game, sheet, "beaten", 3.5f);
        game.WaitForTheBase();
        Shoot(game, sheet, "board with the best", 1);
        game.TapWhenReady("worldInfo");
        Shoot(game, sheet, "world information", 1);
        game.TapWhenReady("closeWorldInfo");

        // Three falls in a row, as far as the hearts know.
        Game.DailyChallengeManager.State.dailyNumOfLives = 0;
        Game.UI.ChallengeTitle.ResetLives();
        Shoot(game, sheet, "hearts gone: retry", 1);
        return sheet.Render();
    }

    private static Pixels DrawLocked()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.UnlockCharacter("penguin", false);
        Game.Inventory.UnlockCharacter("frog", false);
        Game.Inventory.UnlockCharacter("pig", false);
        game.StartAgain();
        var sheet = new ContactSheet(game, columns: 2, cellWidth: 360, cellHeight: 640);
        game.StepSeconds(2);
        Game.UI.Title.OnChallengeMode();
        Shoot(game, sheet, "too few characters", 2);
        KVT.StringTable.SetLanguage("ja");

        // The panel writes its counts into its texts when it opens, and no player can change the language while it
        // shows, so it opens again in the new one.
        Game.UI.ChallengeTitle.Leaderboard.ToLocked(allowPlayerGrabbing: true);
        Shoot(game, sheet, "too few characters (ja)", 0.5f);
        return sheet.Render();
    }

    /// <summary>What the board's area says when it cannot show the times, the new best, and the panels about other players.</summary>
    private static Pixels DrawNotices()
    {
        using HeadlessGame game = ChallengeVisit.StartReady();
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
        game.EnterChallenge();
        UILeaderboard board = Game.UI.ChallengeTitle.Leaderboard;
        game.StepUntil(() => board.State == UILeaderboard.StateType.LEADERBOARD);
        Shoot(game, sheet, "today's board", 1);
        foreach (string error in new[] { "GAME/DAILY_OFFLINE", "GAME/DAILY_FETCH_ERROR", "GAME/DAILY_LB_ERROR", "GAME/DAILY_LB_ERROR_VERSION" })
        {
            board.ToError(error);
            Shoot(game, sheet, error[5..].ToLowerInvariant().Replace('_', ' '), 0.7f);
        }

        board.ToBusy("GAME/FETCHING_CHALLENGE");
        Shoot(game, sheet, "waiting", 0.5f);
        board.ToServerConsentRequired();
        Shoot(game, sheet, "consent needed", 0.5f);
        board.ToServerUnavilableTooYoung();
        Shoot(game, sheet, "too young", 0.5f);
        board.ToLoginIncentive();
        Shoot(game, sheet, "sign-in invitation", 0.5f);

        var friend = new KVT.GameServicesLeaderboardRow(1, "friend-1", "Tilly Quickfoot", CharacterDefines.EncodeScore(21_340, 2, HatDefines.HatId.CROWN), null);
        board.ToFriendProfile(friend, UIFriendProfile.Mode.NORMAL);
        Shoot(game, sheet, "a friend", 1.5f);
        board.ToFriendProfile(friend, UIFriendProfile.Mode.NEW_CHALLENGE);
        Shoot(game, sheet, "a friend's new time", 1.5f);
        board.ToFriendProfile(friend, UIFriendProfile.Mode.NEW_CHALLENGE_BEATEN);
        Shoot(game, sheet, "a friend's time beaten", 2.5f);
        game.TapWhenReady("closeFriendProfile");

        board.ToGeneralInfo(newChallenge: false);
        Shoot(game, sheet, "today's challenge", 1);
        game.TapWhenReady("closeGeneralInfo");

        // A second finish of the day, shown as the faster one.
        Assert(game.ClimbToFinish());
        game.WaitForTheBase();
        Assert(game.ClimbToFinish());
        Game.UI.ChallengeResults.DoNewBest();
        Shoot(game, sheet, "a new best", 1.2f);
        return sheet.Render();
    }

    private static void Shoot(HeadlessGame game, ContactSheet sheet, string label, float after)
    {
        for (float waited = 0; waited < after; waited += 0.1f)
        {
            Thread.Sleep(5);
            game.StepSeconds(0.1f);
        }

        sheet.AddScreen(label);
    }

    private static void Assert(bool held)
    {
        if (!held)
        {
            throw new HeadlessFailure("The climber did not get there");
        }
    }
}
