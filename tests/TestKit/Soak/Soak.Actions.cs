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

    private static readonly TimeSpan s_longestJump = TimeSpan.FromDays(3);

    private Surface? m_surface;

    // Whether the clock was ever set back, which makes the device's later saves older than the cloud's.
    private bool m_clockWentBack;

    private (int Weight, Func<string> Act)[] Actions => field ??= [
        (25, TapControl),
        (10, TapAnywhere),
        (6, DragAnywhere),
        (6, PressBack),
        (12, Climb),
        (10, Revive),
        (10, Wait),
        (3, LeaveAndComeBack),
        (3, Resize),
        (3, JumpTheClock),
        (2, Scroll),
        (1, TypeText),
        (1, QuitAndStart),
        (3, TakeServerDownOrBack),
        (2, ToADaysOrWeeksEnd),
        (3, ToTheChallenge),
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
        Vector2 to = AnyPosition();
        m_game.Drag(from, to, frames: 1 + m_random.Next(30));
        m_totals = m_totals with { Drags = m_totals.Drags + 1 };
        return $"dragged from {from} to {to}";
    }

    private string PressBack()
    {
        m_game.PressBack();
        m_totals = m_totals with { Backs = m_totals.Backs + 1 };
        return "pressed back";
    }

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

    private string QuitAndStart()
    {
        StartAgain();
        return "quit and started again";
    }

    /// <summary>Anywhere on the screen, and now and then a little off it.</summary>
    private Vector2 AnyPosition()
    {
        const float MARGIN = 40;
        float x = (m_random.NextSingle() * (Display.WIDTH + (2 * MARGIN))) - MARGIN;
        float y = (m_random.NextSingle() * (Display.HEIGHT + (2 * MARGIN))) - MARGIN;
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
