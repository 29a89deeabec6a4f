using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>A new player of the headless game on its own server, who goes to the league from the title as a player would.</summary>
internal sealed class LeagueVisit : IDisposable
{
    private static readonly string[] s_cast = ["fox", "penguin", "frog"];

    public LeagueVisit(HeadlessOptions? options = null)
    {
        Game = HeadlessGame.StartToTitle((options ?? new HeadlessOptions()) with { AllowedErrors = LeaguePlayer.ExpectedFailures });
        RizorIviz.Game.FirstTimeEvents.SkipInitialTutorials();

        // The league opens to a player with a few characters; the wheel would take the title's place.
        Array.ForEach(s_cast, id => RizorIviz.Game.Inventory.UnlockCharacter(id, fromCloud: false));
        RizorIviz.Game.Offers.RegisterPrizeWheelPlayed();
        Game.StartAgain();
        Game.WaitFor(() => RizorIviz.Game.GameServices.IsLoggedIn());
    }

    public HeadlessGame Game { get; }

    public static UILeagues Screen => RizorIviz.Game.UI.LeaguesMainUI;

    public static LeagueManagerFeature League => RizorIviz.Game.WeeklyLeague;

    /// <summary>
    /// Answers whatever the title has to say first, then takes its sign to the league; the title's own word of a week's
    /// end leads there too.
    /// </summary>
    public void EnterFromTitle() => EnterFromTitle(Game);

    /// <summary>The same for a game that plays the league against a server of a test's own.</summary>
    public static void EnterFromTitle(HeadlessGame game)
    {
        for (int tries = 0; tries < 20 && !RizorIviz.Game.State.LeaguesMode; tries++)
        {
            Settle(game, () => game.CanTap("title/league") || game.CanTap("button0") || RizorIviz.Game.State.LeaguesMode);
            if (game.CanTap("button0"))
            {
                game.Tap("button0");
            }
            else if (game.CanTap("title/league"))
            {
                game.Tap("title/league");
            }
        }

        Settle(game, () => RizorIviz.Game.State.LeaguesMode && RizorIviz.Game.HasLivePlayer && RizorIviz.Game.Player.IsAttached);
    }

    /// <summary>Types a name, picks a flag in the picker, leaves it by the back key, and confirms.</summary>
    public void Register(string name, string flag)
    {
        Game.TapWhenReady("nameEntry/name");
        Game.Type(name);
        Game.Tap("selectFlag");
        Game.TapWhenReady(flag);
        Game.PressBack();
        Game.TapWhenReady("ok");
        Settle(() => League.IsLoggedIn);
    }

    /// <summary>
    /// Taps the tour's hints away, and closes each card that one opens, until the table is left to the player. No hint
    /// stands over an open card.
    /// </summary>
    public List<string> TapThroughTour()
    {
        var shown = new List<string>();
        for (int hint = 0; hint < 12; hint++)
        {
            Settle(() => RizorIviz.Game.UI.ShowingHint || Screen.ActiveLeagueProfile is { IsShowing: true }
                || (!Screen.IsIntroRunning && Screen.IsInteractive()));
            UIHint? showing = RizorIviz.Game.UI.HintsPanel.Hints.FirstOrDefault(each => each.IsShowing);
            if (showing is null && Screen.ActiveLeagueProfile is { IsShowing: true })
            {
                Game.TapWhenReady("profileBack");
                continue;
            }

            if (showing is null)
            {
                break;
            }

            Assert.True(Screen.ActiveLeagueProfile is null, $"The hint {showing.Name} stands over an open card");
            shown.Add(showing.Name);
            Game.StepSeconds(0.5f);
            // A row's hint is answered as a player would, on the row it lifts, which opens that player's card.
            bool onARow = showing.Name is HintDefines.LEAGUE_ROW_PLAYER_B or HintDefines.LEAGUE_ROW_RIVAL;
            Game.Tap(onARow ? HitTest.ToScreen(showing.HighlightedObjects[0].WorldRect.Center) : new Vector2(Display.WIDTH / 2f, 40));
        }

        return shown;
    }

    /// <summary>Plays in real time, so that the server's answers come in, until a condition holds.</summary>
    public void Settle(Func<bool> condition) => Settle(Game, condition);

    private static void Settle(HeadlessGame game, Func<bool> condition)
    {
        game.WaitFor(condition);
        game.StepSeconds(0.5f);
    }

    public void Dispose() => Game.Dispose();
}
