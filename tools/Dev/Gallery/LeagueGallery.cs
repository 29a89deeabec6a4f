namespace RizorIviz.Dev;

/// <summary>
/// The league as a new player meets it against the game's own server: the sign on the title, the name and flag, the
/// guided tour, the table and a rival's card, and the results once the week has moved on, in each language. Then each rank's badge and
/// gems, and every flag.
/// </summary>
public sealed class LeagueGallery : IGalleryPage
{
    private static readonly string[] s_cast = ["fox", "penguin", "frog"];

    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "league", language => DrawScreens(gallery, language));
        DrawRanks(gallery);
        DrawFlags(gallery);
    }

    private static Pixels DrawScreens(Gallery gallery, string language)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { AllowedErrors = ["Promise got error"] });
        Game.FirstTimeEvents.SkipInitialTutorials();
        Array.ForEach(s_cast, id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        Game.Offers.RegisterPrizeWheelPlayed();
        KVT.StringTable.SetLanguage(language);
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
        game.StepSeconds(2);
        sheet.AddScreen("title");

        game.TapWhenReady("title/league");
        game.StepSeconds(2);
        sheet.AddScreen("first visit");
        game.Tap("nameEntry/name");
        game.Type("Ziggy");
        game.Tap("selectFlag");
        game.StepSeconds(1);
        sheet.AddScreen("flags");
        game.Tap("FR");
        game.Tap("flagBack");
        game.StepSeconds(0.5f);
        sheet.AddScreen("name and flag");
        game.Tap("ok");
        Await(game, () => Game.UI.ShowingHint, 1);
        sheet.AddScreen("welcome");
        for (int hint = 0; hint < 4 && Game.UI.ShowingHint; hint++)
        {
            game.Tap(new Vector2(Display.WIDTH / 2f, 40));
            Await(game, () => Game.UI.ShowingHint || !Game.UI.LeaguesMainUI.IsIntroRunning, 1.5f);
            sheet.AddScreen(Game.UI.ShowingHint ? "tour" : "table");
        }

        Await(game, () => !Game.UI.LeaguesMainUI.IsIntroRunning, 1);
        game.StepSeconds(5);
        sheet.AddScreen("prizes");
        game.Tap(RivalRow(game));
        game.StepSeconds(1.5f);
        sheet.AddScreen("rival's card");

        // The open card moves to the player's own row: the character pops onto the peg.
        UILeagues screen = Game.UI.LeaguesMainUI;
        screen.ShowLeagueProfileScreen(
            Game.WeeklyLeague.GetCurrentLeagueState()!.Rows.Single(row => Game.WeeklyLeague.IsLocalPlayer(row.UserId)), false, false);
        game.StepSeconds(0.15f);
        sheet.AddScreen("card, another row");
        game.TapWhenReady("profileBack");
        game.StepSeconds(1);

        // A week later the game starts again, and its sign-in brings the results.
        game.MoveClock(Game.WeeklyLeague.GetLeagueTimeRemaining() + TimeSpan.FromHours(1));
        Game.Offers.RegisterPrizeWheelPlayed();
        game.StartAgain();
        Await(game, () => Game.LeagueManager.IsRollingOver && Game.UI.DialogLegacy.IsShowingDialog, 1);
        sheet.AddScreen("the week is over");
        game.TapWhenReady("button0");
        Await(game, () => Game.State.LeaguesMode || game.CanTap("title/league"), 1);
        if (!Game.State.LeaguesMode)
        {
            game.Tap("title/league");
        }

        // Each dialog of the results in turn, until the new week's table has come.
        for (int step = 0; step < 30 && !IsNewWeekShown(); step++)
        {
            Await(game, () => true, 1);
            if (game.CanTap("button0"))
            {
                sheet.AddScreen("results");
                game.Tap("button0");
            }
        }

        Await(game, IsNewWeekShown, 2);
        sheet.AddScreen("a new week");
        var results = new ContactSheet(game, columns: 4, cellWidth: 360, cellHeight: 640);
        DrawResultsPanel(game, results);
        gallery.Save(language == "en" ? "league-results" : "league-results-" + language, results);
        return sheet.Render();
    }

    /// <summary>A run's results with the league's table where the offer stands: the tally, the table at rest, a card.</summary>
    private static void DrawResultsPanel(HeadlessGame game, ContactSheet sheet)
    {
        game.TapWhenReady("leaguesMainUI/back");
        AwaitTitle(game);
        KVT.GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 5, persistent: true);
        KVT.GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true);
        var climber = new Climber(game);
        climber.ClimbTo(20);
        climber.Fall();
        Await(game, () => ResultsPanel() is { IsTableVisible: true }, 0.4f);
        sheet.AddScreen("results, tallying");
        Await(game, () => ResultsPanel() is { } panel && panel.IsInteractive() && game.CanTap("continue"), 1);
        sheet.AddScreen("results, league");
        UILeagues shown = ResultsPanel()!;
        UiWeeklyLeagueRow rival = shown.Rows.First(row => row.UserId != Game.WeeklyLeague.RegisteredUserId && game.CanTap(row.Owner.Name + "/tap"));
        game.Tap(rival.Owner.Name + "/tap");
        Await(game, () => shown.ActiveLeagueProfile is { IsShowing: true }, 1);
        sheet.AddScreen("results, card");
        game.TapWhenReady("profileBack");
        Await(game, () => shown.ActiveLeagueProfile is null);

        // What a registered player sees there when the league cannot be reached.
        shown.ShowGoOnlineScreen();
        game.StepSeconds(0.5f);
        sheet.AddScreen("results, offline");
    }

    private static UILeagues? ResultsPanel() =>
        Scene.FindAll<UIResults>().FirstOrDefault()?.UILeaguesPanel is { Owner.IsActive: true } panel ? panel : null;

    private static void DrawRanks(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        var sheet = new ContactSheet(engine, columns: 9, cellWidth: 150, cellHeight: 150) { Background = Color.Hex(0x8fd3c7) };
        foreach (string part in (string[])["badge", "gem", "gemOpen"])
        {
            for (int rank = 0; rank < LeagueArt.RANKS; rank++)
            {
                sheet.Add(KVT.StringTable.Localise(FormattableString.Invariant($"{LeagueDefines.RANK_TABLE}{rank}")),
                    Resources.LoadSprite(FormattableString.Invariant($"Leagues/rank{rank}#{part}")));
            }
        }

        gallery.Save("league-ranks", sheet);
    }

    private static void DrawFlags(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        var sheet = new ContactSheet(engine, columns: 12, cellWidth: 110, cellHeight: 100) { Background = Color.Hex(0x8fd3c7) };
        sheet.Add(LeagueFlags.DEFAULT_FLAG, LeagueFlags.Default);
        foreach (LeagueFlags.ContinentGroup group in LeagueFlags.Current.Groups)
        {
            foreach (string code in group.countries)
            {
                sheet.Add(code, Resources.LoadSprite("Flags/" + code));
            }
        }

        gallery.Save("league-flags", sheet);
    }

    private static bool IsNewWeekShown() => !Game.LeagueManager.IsRollingOver && Game.UI.LeaguesMainUI.IsTableVisible;

    /// <summary>A rival's row that is in sight.</summary>
    public static string RivalRow(HeadlessGame game)
    {
        IReadOnlyList<UiWeeklyLeagueRow> rows = Game.UI.LeaguesMainUI.Rows;
        int index = Enumerable.Range(0, rows.Count).First(i =>
            rows[i].UserId != Game.WeeklyLeague.RegisteredUserId && game.CanTap(FormattableString.Invariant($"row{i}/tap")));
        return FormattableString.Invariant($"row{index}/tap");
    }

    /// <summary>
    /// Plays until the title is back with the league's sign in reach, closing what the title shows on arriving first:
    /// the news of a rare offer, a prompt, which come by chance and would cover the sign.
    /// </summary>
    private static void AwaitTitle(HeadlessGame game)
    {
        for (int shown = 0; shown < 5; shown++)
        {
            Await(game, () => Game.State.NormalMode && (game.CanTap("title/league") || game.CanTap("button0")), 1);
            if (game.CanTap("title/league"))
            {
                return;
            }

            game.Tap("button0");
        }

        Await(game, () => game.CanTap("title/league"));
    }

    /// <summary>Plays in real time, so that the server's answers come in, until a condition holds and then a while.</summary>
    private static void Await(HeadlessGame game, Func<bool> condition, float after = 0)
    {
        game.WaitFor(condition);
        for (float waited = 0; waited < after; waited += 0.1f)
        {
            Thread.Sleep(2);
            game.StepSeconds(0.1f);
        }
    }
}
