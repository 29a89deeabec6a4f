namespace RizorIviz.TestKit;

// The random actions, each of which runs the frames that it needs and says what it did.
public sealed partial class Soak
{
    /// <summary>Draws go to this small a picture or smaller, so that drawing does not slow the soak.</summary>
    private const int LARGEST_PICTURE = 480;
    private const int LONGEST_WAIT_FRAMES = 300;
    private const int LONGEST_CLIMB_SECONDS = 90;
    private const string TYPED = "Zé 7?\n<b>";
    private const int REVIVE_ITEM_ODDS = 2;
    private const float SECONDS_INTO_THE_CHALLENGE = 3;
    private const float SECONDS_TO_THE_CHALLENGES_BASE = 60;
    private const float SECONDS_BETWEEN_LOOKS = 0.5f;
    private const float LONGEST_CHALLENGE_RUN_SECONDS = 120;
    private const int ROUNDS_TO_A_CHALLENGE_RUN = 3;

    private static readonly TimeSpan s_longestJump = TimeSpan.FromDays(3);

    private Surface? m_surface;

    // Whether the clock was ever set back, which makes the device's later saves older than the cloud's.
    private bool m_clockWentBack;

    // Out of 201: a play of the daily challenge, which takes a minute or two of game time, comes once in about two hundred.
    private (int Weight, Func<string> Act)[] Actions => field ??= [
        (50, TapControl),
        (20, TapAnywhere),
        (12, DragAnywhere),
        (12, PressBack),
        (24, Climb),
        (20, Revive),
        (20, Wait),
        (6, LeaveAndComeBack),
        (6, Resize),
        (6, JumpTheClock),
        (4, Scroll),
        (2, TypeText),
        (2, QuitAndStart),
        (6, TakeServerDownOrBack),
        (4, ToADaysOrWeeksEnd),
        (6, ToTheChallenge),
        (1, PlayTheChallenge),
    ];

    private string PlayOne()
    {
        (int Weight, Func<string> Act)[] actions = Actions;
        int pick = m_random.Next(actions.Sum(action => action.Weight));
        foreach ((int weight, Func<string> act) in actions)
        {
            if (pick < weight)
            {
                return act();
            }

            pick -= weight;
        }

        throw new InvalidOperationException("No action was picked.");
    }

    private string TapControl()
    {
        List<(string Name, Vector2 Position)> controls = m_game.ReachableControls();
        if (controls.Count == 0)
        {
            return TapAnywhere();
        }

        (string name, Vector2 position) = controls[m_random.Next(controls.Count)];
        Tap(position);
        return "tapped " + name;
    }

    private string TapAnywhere()
    {
        Vector2 position = AnyPosition();
        Tap(position);
        return $"tapped at {position}";
    }

    private void Tap(Vector2 position)
    {
        m_game.Press(position);
        m_game.Step(m_random.Next(3));
        m_game.Release();
        m_totals = m_totals with { Taps = m_totals.Taps + 1 };
    }

    private string DragAnywhere()
    {
        Vector2 from = AnyPosition();
        Vector2 to = AnyPosition(beyondTheEdges: true);
        m_game.Drag(from, to, frames: 1 + m_random.Next(30));
        m_totals = m_totals with { Drags = m_totals.Drags + 1 };
        return $"dragged from {from} to {to}";
    }

    private string PressBack()
    {
        bool mustAskToQuit = IsAtRestOnTheTitle;
        m_game.PressBack();
        m_totals = m_totals with { Backs = m_totals.Backs + 1 };
        if (mustAskToQuit)
        {
            m_game.StepSeconds(SECONDS_BETWEEN_LOOKS);
            if (!Game.UI.DialogLegacy.IsShowingDialog)
            {
                throw Failure($"the back key on the title did nothing (exit state {IsAtTitle}, ignored {Game.UI.ShouldIgnoreBackKey}, "
                    + $"fader {Game.UI.Fader.Owner.IsActive}, framework dialog {Game.UI.DialogManager.IsDialogUp()}, back buttons "
                    + $"[{string.Join(", ", Game.UI.BackButtonStackLegacy.Select(button => button.Owner))}]); within reach: "
                    + ReachableNames());
            }

            return "pressed back on the title";
        }

        return "pressed back";
    }

    /// <summary>The title with the character on its peg and nothing over it or on its way, where the back key asks to quit.</summary>
    private bool IsAtRestOnTheTitle =>
        GameSetup.IsLoaded
        && Game.State.NormalMode
        && Game.State.CurrentState.Settled
        && Game.Player is { IsOnStartNode: true, IsAttached: true }
        && m_game.CanTap("title/options")
        && !IsScreenOverTitle
        && !Game.UI.DialogLegacy.IsShowingDialog
        && !Game.UI.DialogManager.IsDialogsOnStack()
        && !Game.UI.ShowingHint
        && !HeadlessEngine.IsAskingAge;

    /// <summary>Climbs for a while with a human's errors, from the title or the run under way.</summary>
    private string Climb()
    {
        if (Climber.IsDead || Game.UI.IsBlockingPlayerInput)
        {
            return TapControl();
        }

        // A revive item now and then, such as the prize machine pays, so that runs end with one to spend.
        if (Game.State.IsReady && m_random.Next(REVIVE_ITEM_ODDS) == 0 && Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE) == 0)
        {
            Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 1, "soak");
        }

        int seconds = 1 + m_random.Next(LONGEST_CLIMB_SECONDS);
        var climber = new Climber(m_game, ClimberSkill.Human, m_random.Next());
        climber.ClimbUntil(() => false, seconds);
        return $"climbed for up to {seconds} s, to {climber.Position}";
    }

    /// <summary>On the results, after a while, spends a revive item or pays for the revive offer, whichever is there.</summary>
    private string Revive()
    {
        bool isOffered = Game.Offers.CurrentOffer?.Id == OfferDefines.REVIVE_FOR_COINS && m_game.CanTap("offer");
        string? control = m_game.CanTap("revive") ? "revive" : isOffered ? "offer" : null;
        if (control is null)
        {
            return TapControl();
        }

        int frames = m_random.Next(LONGEST_WAIT_FRAMES);
        m_game.Step(frames);
        if (!m_game.CanTap(control))
        {
            return $"waited {frames} frames to revive, and could not";
        }

        m_game.Tap(control);
        m_totals = m_totals with { Taps = m_totals.Taps + 1 };
        return $"tapped {control} to revive after {frames} frames";
    }

    private string Wait()
    {
        int frames = 1 + m_random.Next(LONGEST_WAIT_FRAMES);
        m_game.Step(frames);
        return $"waited {frames} frames";
    }

    private string LeaveAndComeBack()
    {
        TimeSpan away = AnySpan(backwards: false);
        m_game.SetFocus(false);
        m_game.Step(m_random.Next(5));
        m_game.MoveClock(away);
        m_game.SetFocus(true);
        m_game.Step();
        return $"left for {away}";
    }

    /// <summary>Draws to a picture of a new size and shape, as a window does when it is resized.</summary>
    private string Resize()
    {
        int width = 1 + m_random.Next(LARGEST_PICTURE);
        int height = 1 + m_random.Next(LARGEST_PICTURE);
        if (m_surface is null)
        {
            m_surface = Surface.InMemory(width, height);
        }
        else
        {
            m_surface.Resize(width, height);
        }

        App.Draw(m_surface);
        m_game.Step();
        App.Draw(m_surface);
        return $"drew at {width}x{height}";
    }

    private string JumpTheClock()
    {
        TimeSpan jump = AnySpan(backwards: m_random.Next(2) == 0);
        m_clockWentBack |= jump < TimeSpan.Zero;
        m_game.MoveClock(jump);
        m_game.Step();
        return $"moved the clock by {jump}";
    }

    private string Scroll()
    {
        Vector2 position = AnyPosition();
        float notches = (m_random.NextSingle() * 6) - 3;
        m_game.Scroll(position, notches);
        return $"scrolled {notches:0.0} at {position}";
    }

    private string TypeText()
    {
        m_game.Type(TYPED[..(1 + m_random.Next(TYPED.Length))]);
        return "typed";
    }

    /// <summary>The game's own server dies, or comes back after dying; the game plays on either way.</summary>
    private string TakeServerDownOrBack()
    {
        if (m_game.HostedServer is not { } server)
        {
            return Wait();
        }

        if (server.IsUp)
        {
            server.Stop();
            m_gifts.OnBreak("the server went down", OnlineHoldings.GiftsPaid(m_game.ServerFolder));
            m_totals = m_totals with { Outages = m_totals.Outages + 1 };
            m_game.Step();
            return "took the server down";
        }

        server.Start();
        m_game.Step();
        return "brought the server back";
    }

    /// <summary>Moves the clock of the game and of its server to moments before the day's end, or the league week's.</summary>
    private string ToADaysOrWeeksEnd()
    {
        DateTimeOffset now = m_game.Clock.GetUtcNow();
        DateTimeOffset midnight = new(now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
        bool week = m_random.Next(2) == 0;
        DateTimeOffset end = week ? midnight.AddDays((8 - (int)midnight.DayOfWeek) % 7) : midnight;
        TimeSpan before = TimeSpan.FromSeconds(1 + m_random.Next(120));
        m_game.MoveClock(end - before - now);
        m_totals = m_totals with { Ends = m_totals.Ends + 1 };
        m_game.Step();
        return $"moved the clock to {before.TotalSeconds:0} s before the {(week ? "week's" : "day's")} end";
    }

    /// <summary>From the title, into the daily challenge by its sign, where the next climbs may be runs of it.</summary>
    private string ToTheChallenge()
    {
        if (!m_game.CanTap("title/challenge"))
        {
            return TapControl();
        }

        m_game.Tap("title/challenge");
        m_game.StepSeconds(SECONDS_INTO_THE_CHALLENGE);
        return "went into the daily challenge";
    }

    /// <summary>
    /// As a player who means to play the daily challenge: with the server up, from the title by its sign, through its
    /// tutorial and the day's panels by what they show, with a retry paid in coins when the hearts are gone, and one run
    /// climbed from the base. A player who owns too few characters for it is given some first, as the prize machine does.
    /// </summary>
    private string PlayTheChallenge()
    {
        if (m_game.HostedServer is { IsUp: false } server)
        {
            server.Start();
        }

        string given = GiveCharactersForTheChallenge();
        if (!Game.State.DailyChallengeMode)
        {
            GoToTitle();
            if (ToTheChallengesSign() is { } missing)
            {
                return $"went to play the daily challenge{given}, and its sign was not there: {missing}";
            }

            m_game.Tap("title/challenge");
            m_totals = m_totals with { Taps = m_totals.Taps + 1 };
            if (!Look(() => Game.State.DailyChallengeMode))
            {
                return $"went to play the daily challenge{given}, and its sign did not lead there";
            }
        }

        // A panel may come over the climb before the run starts, as the day's news does when the day changes.
        int runs = m_challenge.Runs;
        var climber = new Climber(m_game, ClimberSkill.Human, m_random.Next());
        for (int round = 0; round < ROUNDS_TO_A_CHALLENGE_RUN && m_challenge.Runs == runs; round++)
        {
            if (ToTheChallengesBase() is { } why)
            {
                return $"went to play the daily challenge{given}, and {why}";
            }

            climber.ClimbUntil(
                () => m_challenge.Runs > runs ? !Game.State.IsPlaying : ChallengeVisit.IsOnTheBase && !ChallengeVisit.IsTheWayUpOpen,
                LONGEST_CHALLENGE_RUN_SECONDS);
        }

        return m_challenge.Runs > runs
            ? $"played a run of the daily challenge{given}, to {climber.Position}, {Game.State.CurrentState.ModeSubState}"
            : $"went to play the daily challenge{given}, and no run started: {Whereabouts()}";
    }

    /// <summary>
    /// Waits at the title for the daily challenge's sign, answering a dialog that stands over it and playing the prize
    /// wheel that stands in for it, and says why it is not there if it does not come. The sign shows only while today's
    /// challenge is known and still to be done.
    /// </summary>
    private string? ToTheChallengesSign()
    {
        bool lookedAgain = false;
        for (float left = SECONDS_TO_THE_CHALLENGES_BASE; left > 0; left -= SECONDS_BETWEEN_LOOKS)
        {
            DailyChallengeManager challenge = Game.DailyChallengeManager;
            if (m_game.CanTap("title/challenge"))
            {
                return null;
            }

            string[] answers = [.. m_game.ReachableControls().Select(control => control.Name).Where(IsDialogButton)];
            if (answers.Length > 0)
            {
                m_game.Tap(answers[m_random.Next(answers.Length)]);
            }
            else if (Game.Offers.IsPrizeWheelTime && IsAtTitle && Game.Player is { IsAttached: true }
                && !Game.UI.IsBlockingPlayerInput)
            {
                LaunchUpwards();
                GoToTitle();
            }
            else if (challenge.IsCompleted || Game.LiveEvents.IsFrenzyActive)
            {
                return challenge.IsCompleted ? "today's is done" : "a frenzy is on";
            }
            else if (challenge.IsModeReady && !lookedAgain && IsAtTitle && m_game.CanTap("title/options"))
            {
                // The title sets its signs up as it shows; a player who misses one goes away and comes back.
                lookedAgain = true;
                m_game.Tap("title/options");
                m_game.StepSeconds(SECONDS_BETWEEN_LOOKS);
                GoToTitle();
            }

            m_game.StepSeconds(SECONDS_BETWEEN_LOOKS);
        }

        return $"today's challenge known {Game.DailyChallengeManager.IsModeReady}, "
            + $"prize wheel due {Game.Offers.IsPrizeWheelTime}, within reach: {ReachableNames()}";
    }

    private static bool IsDialogButton(string control) => control.StartsWith("ui/dialog/", StringComparison.Ordinal);

    /// <summary>Characters that the prize machine may hold, up to as many as the daily challenge asks for.</summary>
    private static string GiveCharactersForTheChallenge()
    {
        int given = 0;
        foreach (CharacterTemplate character in Game.Inventory.LockedCharacters.Where(Inventory.IsNormalZibo).ToList())
        {
            if (Game.DailyChallengeManager.IsModeEnabled)
            {
                break;
            }

            Game.Inventory.UnlockCharacter(character, fromCloud: false);
            given++;
        }

        return given > 0 ? $" (given {given} characters)" : "";
    }

    /// <summary>
    /// Goes on through the daily challenge's panels until the player hangs on the base with the way up open, and says
    /// what stood in the way if that does not come.
    /// </summary>
    private string? ToTheChallengesBase() =>
        m_game.OnToTheBase(SECONDS_TO_THE_CHALLENGES_BASE) is { } why ? $"{why}; {Whereabouts()}" : null;

    private bool Look(Func<bool> condition) => m_game.LookFor(condition, SECONDS_TO_THE_CHALLENGES_BASE);

    private string QuitAndStart()
    {
        StartAgain();
        return "quit and started again";
    }

    /// <summary>Anywhere on the screen, and now and then a little off it.</summary>
    /// <summary>
    /// A point of the screen, where a press can start; a held pointer may go on beyond the window's edges, and a drag's
    /// end is let go there too.
    /// </summary>
    private Vector2 AnyPosition(bool beyondTheEdges = false)
    {
        float margin = beyondTheEdges ? 40 : 0;
        float x = (m_random.NextSingle() * (Display.WIDTH - 1 + (2 * margin))) - margin;
        float y = (m_random.NextSingle() * (Display.HEIGHT - 1 + (2 * margin))) - margin;
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>Mostly seconds or minutes; now and then hours or days.</summary>
    private TimeSpan AnySpan(bool backwards)
    {
        double scale = Math.Pow(m_random.NextDouble(), 4);
        TimeSpan span = TimeSpan.FromSeconds(Math.Round(scale * s_longestJump.TotalSeconds));
        return backwards ? -span : span;
    }
}
