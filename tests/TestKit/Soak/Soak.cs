namespace RizorIviz.TestKit;

/// <summary>
/// Plays the headless game at random for some minutes of game time: taps and drags anywhere, the back key, real climbs,
/// focus lost, resizes, the clock moved both ways, revives, visits to the daily challenge and runs of it, quits and new
/// starts. After each action it checks that no position went infinite, that nothing owned was lost, that the back key
/// on a title at rest asked whether to quit, that every revive brought the character back and that every daily
/// challenge run took one life and gave it back at the finish; now and then, and at the end, it finds its way back to
/// the title. The game's own server, with its live events and gifts,
/// goes down and comes back at random, and the clock is moved to just before days' and weeks' ends; at the end, with
/// the server up, what the player owns there (the league's experience, the daily challenge's best time, the gifts paid
/// and the cloud record) is held against the device too.
/// The same seed plays the same game.
/// </summary>
public sealed partial class Soak : IDisposable
{
    private const float CHECKPOINT_MINUTES = 4;
    private const int RECENT_ACTIONS = 12;

    // What the game logs as errors and should: while its server is down, and in the league lobby below.
    internal static readonly string[] ExpectedErrors =
    [
        "Failed to dowload", "Promise got error", "WeeklyLeague: Got Error", "Leagues: Doing Login Retry", "Failed to GetTokenExpiry",
        "FetchDailyChallengeInfo failed", "PostDailyChallengeScore recived and invalid response",

        // The league lobby's spawner has no chunks of its own: a fling high above its start fills the level once, and the
        // empty choice is logged. The pools of the endless climb and the daily challenge are never empty.
        "Selected null chunk! Ignoring",
    ];

    private readonly SoakOptions m_options;
    private readonly Random m_random;
    private readonly HeadlessGame m_game;
    private readonly Queue<string> m_recent = new();
    private readonly ReviveWatch m_revives = new();
    private readonly ChallengeWatch m_challenge = new();
    private readonly GiftWatch m_gifts;
    private readonly long m_framesToPlay;
    private Holdings m_holdings;
    private string? m_save;
    private readonly List<int> m_spends = [];
    private Inventory? m_watchedInventory;
    private SoakTotals m_totals = new() { Seeds = 1, Starts = 1 };
    private int m_runsCounted;
    private readonly HashSet<long> m_daysSeen = [];
    private readonly HashSet<long> m_daysLeftOut = [];
    private long m_day;
    private (long Frame, string State, Vector2 Position, Vector2 Velocity)? m_characterSeen;
    private string? m_characterGone;

    private Soak(SoakOptions options)
    {
        m_options = options;
        m_random = new Random(options.Seed);
        m_framesToPlay = (long)(options.Minutes * 60 / Time.FRAME);
        m_game = new HeadlessGame(HeadlessOptions.WithSeed(options.Seed) with { AllowedErrors = ExpectedErrors, LiveEvents = true });
        m_gifts = new GiftWatch(m_game.Clock, () => OnlineHoldings.GiftsPaid(m_game.ServerFolder));

        // From the first frame, which may already bring a gift.
        m_game.Stepped += m_revives.OnFrame;
        m_game.Stepped += m_challenge.OnFrame;
        m_game.Stepped += m_gifts.OnFrame;
        m_game.Stepped += WatchPayments;
        m_game.Stepped += WatchTheCharacter;
        m_game.StepToTitle();
        if (options.FromRichSave)
        {
            RichSave.Fill(m_random);
            QuitAndStartGame();
        }

        m_holdings = Holdings.Now();
        m_spends.Clear();
        m_save = CurrentSave();
        m_runsCounted = RunsSoFar();
    }

    /// <summary>Plays a soak to its end, and throws a <see cref="SoakFailure"/> that tells how to repeat any fault.</summary>
    public static SoakTotals Run(SoakOptions options, TextWriter? trace = null)
    {
        Soak? soak = null;
        try
        {
            soak = new Soak(options);
            soak.Play(trace);

            // What goes wrong on the way out is a fault like any other.
            soak.m_game.Quit();
            return soak.m_totals with
            {
                Frames = soak.m_game.Frames,
                Revives = soak.m_revives.Revives,
                ChallengeRuns = soak.m_challenge.Runs,
                ChallengeFinishes = soak.m_challenge.Finishes,
                Gifts = soak.m_gifts.Given,
                GiftsLostInFlight = soak.m_gifts.LostInFlight,
            };
        }
        catch (Exception fault) when (fault is not SoakFailure)
        {
            throw soak?.Failure(fault.Message, fault) ?? new SoakFailure($"{options.Command} failed to start: {fault}", fault);
        }
        finally
        {
            soak?.DisposeAfterFault();
        }
    }

    public void Dispose()
    {
        m_surface?.Dispose();
        m_game.Dispose();
    }

    /// <summary>
    /// Quits what a fault left, without letting what the quit logs take the place of the fault and of the seed that
    /// repeats it. A soak that passed has quit already.
    /// </summary>
    private void DisposeAfterFault()
    {
        try
        {
            Dispose();
        }
        catch (HeadlessFailure)
        {
        }
    }

    private void Play(TextWriter? trace)
    {
        long nextCheckpoint = FramesIn(CHECKPOINT_MINUTES);
        while (m_game.Frames < m_framesToPlay)
        {
            string action = PlayOne();
            Remember(action);
            // The screens are in the trace, so that a fault of two screens at once shows the action that left the second.
            trace?.WriteLine($"{m_game.Frames,8} {action,-60} {Game.State.CurrentStateID} {Game.State.CurrentState.ModeSubState} x{Time.Scale} {ScreensShowing(",")}");
            Check();
            if (m_game.Frames >= nextCheckpoint)
            {
                nextCheckpoint += FramesIn(CHECKPOINT_MINUTES);
                GoToTitle();
            }
        }

        GoToTitle();
        trace?.WriteLine($"{m_game.Frames,8} reached the title");
        CountRuns();
        CheckOnline();
    }

    private void Remember(string action)
    {
        m_recent.Enqueue($"{m_game.Frames}: {action}");
        if (m_recent.Count > RECENT_ACTIONS)
        {
            m_recent.Dequeue();
        }
    }

    private SoakFailure Failure(string fault, Exception? cause = null)
    {
        string recent = string.Join("\n  ", m_recent);
        string where = !App.IsRunning ? "the quit" : GameSetup.IsLoaded ? Whereabouts() : "loading";
        if (GameSetup.IsLoaded && Game.Player is null && m_characterGone is { } gone)
        {
            where += "; " + gone;
        }

        return new SoakFailure(
            $"The soak failed at frame {m_game.Frames}: {fault}\nIn {where}\nThe last actions, by frame:\n  {recent}\n"
            + $"Repeat it: {m_options.Command}",
            cause);
    }

    /// <summary>
    /// Keeps where the player's character was last seen, so that a fault with no character to play tells when and where
    /// it went, which may be long before the fault.
    /// </summary>
    private void WatchTheCharacter()
    {
        if (!GameSetup.IsLoaded)
        {
            return;
        }

        if (Game.Player is { IsSpawned: true } player)
        {
            m_characterSeen = (m_game.Frames, Game.State.CurrentStateID, player.Position, player.Velocity);
            m_characterGone = null;
        }
        else if (m_characterSeen is { } seen)
        {
            m_characterGone = $"the character was last seen at frame {seen.Frame}, in state {seen.State}, at {seen.Position} moving {seen.Velocity}";
            m_characterSeen = null;
        }
    }

    /// <summary>Hears every payment; each new start of the game has an inventory of its own.</summary>
    private void WatchPayments()
    {
        if (GameSetup.IsLoaded && !ReferenceEquals(Game.Inventory, m_watchedInventory))
        {
            m_watchedInventory = Game.Inventory;
            m_watchedInventory.CoinsChanged += change =>
            {
                if (change < 0)
                {
                    m_spends.Add(-change);
                }
            };
        }
    }

    private static long FramesIn(float minutes) => (long)(minutes * 60 / Time.FRAME);
}
