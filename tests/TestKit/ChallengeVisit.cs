namespace RizorIviz.TestKit;

/// <summary>The way into the daily challenge, by taps, for a player who may play it.</summary>
public static class ChallengeVisit
{
    private static readonly string[] s_continues = ["continueProfile", "continueWorldInfo", "continueGeneralInfo"];

    private static readonly string[] s_cast = ["penguin", "frog", "pig", "cow", "fox", "lion"];

    // The controls of the daily challenge's panels that lead on towards a run, in the order a player takes them.
    private static readonly string[] s_onToARun =
        ["continueGeneralInfo", "closeGeneralInfo", "continueProfile", "continueWorldInfo", "closeError", "nextPage"];

    private const float SECONDS_BETWEEN_LOOKS = 0.5f;

    /// <summary>
    /// A game at the title that owns enough characters for the challenge, with the prize wheel played. A player who
    /// knows the challenge has seen its tutorial; one who does not meets it on the way in.
    /// </summary>
    public static HeadlessGame StartReady(HeadlessOptions? options = null, bool knowsTheChallenge = true)
    {
        HeadlessGame game = HeadlessGame.StartToTitle(options);
        Game.FirstTimeEvents.SkipInitialTutorials();
        if (knowsTheChallenge)
        {
            Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_DAILY_TUTORIAL);
        }

        Game.Offers.RegisterPrizeWheelPlayed();
        foreach (string id in s_cast)
        {
            Game.Inventory.UnlockCharacter(id, false);
        }

        game.StartAgain();
        game.WaitFor(() => Game.DailyChallengeManager.IsModeReady);
        if (knowsTheChallenge)
        {
            Game.DailyChallengeManager.NotifyHasSeenChallenge();
        }

        return game;
    }

    /// <summary>From the title, by the challenge's sign, until the player hangs on the base.</summary>
    public static void EnterChallenge(this HeadlessEngine game)
    {
        game.TapWhenReady("title/challenge");
        game.StepUntil(() => Game.State.DailyChallengeMode && Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });
    }

    public static GameStateDailyChallenge ChallengeState => Game.State.GetState<GameStateDailyChallenge>()!;

    /// <summary>Climbs from the base to the finish; false if the character fell first.</summary>
    public static bool ClimbToFinish(this HeadlessEngine game, ClimberSkill? skill = null, int seed = 0) =>
        new Climber(game, skill, seed).ClimbUntil(() => ChallengeState.ModeSubState == GameStateBase.SessionState.SUCCESS, 120);

    /// <summary>Climbs high enough that the base does not catch the fall, falls, and waits for the base again.</summary>
    public static void FallOnce(this HeadlessGame game)
    {
        var climber = new Climber(game);
        if (!climber.ClimbTo(30))
        {
            throw new HeadlessFailure("The climber fell before it was high enough to fall");
        }

        climber.Fall();
        game.WaitForTheBase();
    }

    /// <summary>
    /// Waits until the player is back on the base after a run, ready for the next, going on past the star and the
    /// world-average prize as a player does.
    /// </summary>
    public static void WaitForTheBase(this HeadlessGame game) =>
        game.StepUntil(() =>
        {
            foreach (string button in s_continues)
            {
                if (game.CanTap(button))
                {
                    game.Tap(button);
                }
            }

            return Game.State.DailyChallengeMode && ChallengeState.Ready && ChallengeState.Settled
                && Game.Player is { IsAttached: true, Node.Template.Id: GrabNode.Templates.START };
        }, 60);

    public static bool IsOnTheBase => Game.Player is { IsAttached: true, Node.Template.Id: GrabNode.Templates.START };

    /// <summary>The player hangs on the challenge's base, with the board shown and the way up open.</summary>
    public static bool IsTheWayUpOpen =>
        Game.State is { DailyChallengeMode: true, CurrentState: { Ready: true, Settled: true } }
        && IsOnTheBase
        && Game.Level.GetChallengeStartNode() is { Grabbable: true }
        && Game.UI.ChallengeTitle is { IsDarknessShown: false, Leaderboard.State: UILeaderboard.StateType.LEADERBOARD };

    /// <summary>
    /// Goes on through the daily challenge's panels and tutorial, with a retry paid in coins when the hearts are gone,
    /// until the player hangs on the base with the way up open; says what stood in the way if that does not come.
    /// </summary>
    public static string? OnToTheBase(this HeadlessEngine game, float seconds)
    {
        for (float left = seconds; left > 0; left -= SECONDS_BETWEEN_LOOKS)
        {
            if (!Game.State.DailyChallengeMode)
            {
                return "the game left it";
            }

            if (IsTheWayUpOpen)
            {
                return null;
            }

            if (s_onToARun.FirstOrDefault(game.CanTap) is { } next)
            {
                game.Tap(next);
            }
            else if (Game.UI.ChallengeTitle.IsDarknessShown && game.CanTap("generalInfo"))
            {
                // The tutorial's last page points to the day's information.
                game.Tap("generalInfo");
            }
            else if (Game.DailyChallengeManager.NumberOfLives == 0 && game.CanTap("retryCoins"))
            {
                if (Game.Inventory.TotalCoins < UIChallenge.RETRY_COST)
                {
                    return "no hearts were left, nor coins for a retry";
                }

                game.Tap("retryCoins");
            }

            game.StepSeconds(SECONDS_BETWEEN_LOOKS);
        }

        return "the way up did not open; within reach: " + string.Join(", ", game.ReachableControls().Select(control => control.Name));
    }

    /// <summary>Looks again now and then, for a while, until a condition holds.</summary>
    public static bool LookFor(this HeadlessEngine game, Func<bool> condition, float seconds)
    {
        for (float left = seconds; !condition(); left -= SECONDS_BETWEEN_LOOKS)
        {
            if (left <= 0)
            {
                return false;
            }

            game.StepSeconds(SECONDS_BETWEEN_LOOKS);
        }

        return true;
    }
}
