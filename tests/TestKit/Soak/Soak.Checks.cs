using RizorIviz.Server;

namespace RizorIviz.TestKit;

// What must hold after every action, and the way home to the title.
public sealed partial class Soak
{
    private const int BACKS_TO_TITLE = 30;
    private const float SECONDS_BETWEEN_BACKS = 1.5f;
    private const float PULL_DEPTH = 200;
    private const float LAUNCH_SECONDS = 10;
    private const float RUN_END_SECONDS = 120;
    private const float DIVE_LEFT = 250;
    private const float DIVE_RIGHT = 290;
    private const float DIVE_PULL = 3.5f;
    private const int DIVE_FRAMES = 10;
    private const float FRENZY_END_SECONDS = 10;
    private const int OLDEST_AGE = 80;

    private static readonly string[] s_waysOut = ["/back", "/close", "/ok", "/resume", "/continue"];

    // Where a player taps a darkened screen to go on: its middle, and its corners when a highlight covers the middle.
    private static readonly Vector2[] s_darkSpots = [new(0.5f, 0.5f), new(0.1f, 0.1f), new(0.9f, 0.1f), new(0.1f, 0.9f), new(0.9f, 0.9f)];

    private static string? CurrentSave() => KVT.GameKVT.GetFeature<KVT.CloudSaveFeature>()?.State.currentRecordId;

    // Under a screen opened from the title, such as the game services' one, the character is out of reach.
    private static bool IsScreenOverTitle =>
        Game.UI.Title.IsShowing && Scene.FindAll<UIScreenLegacy>().Any(screen => screen != Game.UI.Title);

    private static bool IsAtTitle => GameSetup.IsLoaded && Game.Instance.IsInExitState;

    private void Check()
    {
        if (App.QuitRequested)
        {
            StartAgain();
        }

        if (FindInfinite() is { } where)
        {
            throw Failure($"{where} is not finite");
        }

        if ((m_revives.Fault ?? m_challenge.Fault) is { } watched)
        {
            throw Failure(watched);
        }

        if (IsFrozenWithoutPause())
        {
            throw Failure("time stands still with no pause screen to resume from");
        }

        // A new game or another save taken from the save list changes what is owned, by the player's own choice.
        NoteTheDay();
        if (CurrentSave() != m_save)
        {
            // The server's times of the days played so far may be the other save's.
            m_daysLeftOut.UnionWith(m_daysSeen);
            m_save = CurrentSave();
            m_holdings = Holdings.Now();
            m_spends.Clear();
        }

        Holdings now = Holdings.Now();
        if (now.LossSince(m_holdings, m_spends) is { } loss)
        {
            throw Failure(loss);
        }

        m_holdings = now;
        m_spends.Clear();
    }

    /// <summary>
    /// Keeps the days of the server's clock that were played, and those that the clock came back to after leaving, whose
    /// challenge the device may have begun again.
    /// </summary>
    private void NoteTheDay()
    {
        long today = LeaderboardStore.Day(m_game.Clock.GetUtcNow());
        if (m_daysSeen.Count > 0 && today != m_day && m_daysSeen.Contains(today))
        {
            m_daysLeftOut.Add(today);
        }

        m_daysSeen.Add(today);
        m_day = today;
    }

    /// <summary>
    /// With the server up, the league's records add up, the server's best time of the device's daily challenge is never
    /// faster than the device's, every gift that the server paid was handed out once, and the cloud record, if the device
    /// has sent one and its clock never went back, comes to hold the device's coins and stars.
    /// </summary>
    private void CheckOnline()
    {
        if (m_game.HostedServer is not { } server)
        {
            return;
        }

        if (!server.IsUp)
        {
            // The game tries its server again at its own pace, at most five minutes apart.
            server.Start();
            m_game.StepSeconds(300);
        }

        string? fault = OnlineHoldings.LeagueFault(m_game.ServerFolder)
            ?? OnlineHoldings.DailyFault(m_game.ServerFolder, DailyHoldings.Now(), m_daysLeftOut);
        if (fault is not null)
        {
            throw Failure(fault);
        }

        CheckGifts();

        // The later save wins, by the device's clock: one set back leaves the cloud's copy the later for a while.
        string record = KVT.GameKVT.GetFeature<KVT.CloudSaveFeature>()!.State.GetCurrentRecordId();
        if (m_clockWentBack || record.Length == 0 || OnlineHoldings.CloudRecord(m_game.ServerFolder, record) is null)
        {
            return;
        }

        Game.Inventory.SaveState();
        (int Coins, int Stars) device = (Game.Inventory.TotalCoins, Game.DailyChallengeManager.GetTotalStars());
        try
        {
            m_game.WaitFor(() => OnlineHoldings.CloudRecord(m_game.ServerFolder, record) == device);
        }
        catch (HeadlessFailure)
        {
            (int Coins, int Stars)? cloud = OnlineHoldings.CloudRecord(m_game.ServerFolder, record);
            throw Failure($"the cloud record holds {cloud?.Coins} coins and {cloud?.Stars} stars, the device {device.Coins} and {device.Stars}");
        }
    }

    /// <summary>
    /// Each gift that the server paid is held on the device once: handed out, or waiting for the title (which keeps it
    /// while the prize wheel stands in for it, or until the first lesson is over); none twice, and none lost on the way,
    /// but for those paid in an answer that a quit or an outage cut off before the game applied it.
    /// </summary>
    private void CheckGifts()
    {
        string? Fault() => m_gifts.Check(OnlineHoldings.GiftsPaid(m_game.ServerFolder), GiftWatch.IsWaiting);
        try
        {
            // A gift on its way arrives in a while.
            m_game.WaitFor(() => Fault() is null);
        }
        catch (HeadlessFailure)
        {
        }

        if (Fault() is { } fault)
        {
            throw Failure(fault);
        }
    }

    /// <summary>Whether the pause holds time at zero while its screen, the only way to let go of it, is gone.</summary>
    private static bool IsFrozenWithoutPause() =>
        GameSetup.IsLoaded && Game.Instance.SlowMoEffect.GetCumulativeMod() == 0 && !Game.UI.Pause.IsShowing;

    /// <summary>Quits and starts the game, and tells the gift watch of the quit, which may cut off a gift on its way.</summary>
    private void QuitAndStartGame()
    {
        m_gifts.OnQuit();
        m_game.Quit();
        m_gifts.OnBreak("the game quit", OnlineHoldings.GiftsPaid(m_game.ServerFolder));
        m_game.StartAgain();
    }

    /// <summary>Quits and starts again, and checks that all that was owned came back.</summary>
    private void StartAgain()
    {
        // A revive or a daily challenge run under way is lost with the quit.
        m_revives.Forget();
        m_challenge.Forget();
        QuitAndStartGame();
        m_totals = m_totals with { Starts = m_totals.Starts + 1 };
        Holdings now = Holdings.Now();
        if (now.DifferenceAfterRestart(m_holdings) is { } loss)
        {
            throw Failure(loss + ", over a new start");
        }

        m_holdings = now;
        m_spends.Clear();
    }

    /// <summary>
    /// Ends any run, of the endless climb by falling and of the daily challenge by diving off until it ends, flings any
    /// character that hangs ready away from the title (after a retry, in the prize machine, at the prize wheel), and
    /// leaves any screen by a way out on it or by the back key, as a player would, until the title shows.
    /// </summary>
    private void GoToTitle()
    {
        Climber climber = new(m_game, ClimberSkill.Human, m_random.Next());
        Pointer.Release();
        bool flingNext = true;
        int waysOut = 0;
        for (int attempt = 0; attempt < BACKS_TO_TITLE && !IsAtTitle; attempt++)
        {
            WaitOutTheFrenzy();
            bool canFling = Game.Player is { IsAttached: true } && !Climber.IsDead && !Game.UI.IsBlockingPlayerInput;
            if (HeadlessEngine.IsAskingAge && m_game.CanTap("older"))
            {
                // The age gate's OK and the back key do nothing until an age is chosen: a player slides to one first.
                // A dialog over the gate is answered first, below, as any other way out, and one that comes meanwhile on
                // the next look.
                m_game.TryGiveAge(1 + m_random.Next(OLDEST_AGE));
            }
            else if (canFling && Game.State.NormalMode && Game.State.IsPlaying)
            {
                climber.Fall();
            }
            else if (canFling && Game.State.DailyChallengeMode && Game.State.IsPlaying)
            {
                EndTheChallengeRun();
            }
            else if (canFling && Game.State.IsReady && !IsScreenOverTitle && flingNext)
            {
                LaunchUpwards();
                flingNext = false;
            }
            else
            {
                // Where a fling does not lead away, as in the league's area, or leads into another run of the daily
                // challenge, a way out on the screen and the back key take turns before the next fling.
                flingNext = true;
                if (waysOut++ % 2 == 0 && WayOut(m_game) is { } control)
                {
                    m_game.Tap(control);
                }
                else
                {
                    m_game.PressBack();
                }
            }

            m_game.StepSeconds(SECONDS_BETWEEN_BACKS);
            Remember("on the way to the title: " + Whereabouts() + "; within reach: " + ReachableNames());
            Check();
        }

        if (!IsAtTitle)
        {
            throw Failure($"the title cannot be reached from {Whereabouts()}; within reach: {ReachableNames()}");
        }

        Remember("reached the title");
    }

    /// <summary>
    /// A frenzy's run can only be waited out: every fall brings the character back until the frenzy's time is up, and no
    /// pause leads away. It ends within its length, however the clock was moved meanwhile.
    /// </summary>
    private void WaitOutTheFrenzy()
    {
        if (Game.LiveEvents is not { IsFrenzyEventStarted: true, IsFrenzyActive: true, Current: { } frenzy } events
            || !Game.State.NormalMode)
        {
            return;
        }

        float longest = frenzy.Definition.frenzyDurationSeconds + FRENZY_END_SECONDS;
        for (float left = longest; events.IsFrenzyActive; left -= Time.FRAME)
        {
            if (left <= 0)
            {
                throw Failure($"the frenzy has not ended after {longest} s, with {events.GetTimeTillFrenzyEnds()} still to go");
            }

            m_game.Step();
        }

        Remember("waited out the frenzy");
    }

    /// <summary>
    /// Dives off the nodes until the run of the daily challenge is over: from low down the base catches the character,
    /// which ends the run as a fall out of view does, and diving on from the base would only send it round again.
    /// </summary>
    private void EndTheChallengeRun()
    {
        for (float left = RUN_END_SECONDS; Game.State is { DailyChallengeMode: true, IsPlaying: true } && !Climber.IsDead; left -= Time.FRAME)
        {
            if (left <= 0)
            {
                throw Failure($"the run of the daily challenge has not ended after {RUN_END_SECONDS} s of diving");
            }

            if (Game.Player is { Node: { } node } player && !Game.UI.IsBlockingPlayerInput)
            {
                Vector2 finger = node.Position + new Fling(node.Position.X < 0 ? DIVE_LEFT : DIVE_RIGHT, DIVE_PULL).Finger;
                m_game.Drag(HitTest.ToScreen(player.Position), HitTest.ToScreen(finger), frames: DIVE_FRAMES);
            }

            m_game.Step();
        }
    }

    /// <summary>
    /// Where the back key does nothing, a player looks for a way out on the screen: a control called so, or the only one
    /// there is, as under a hint that asks for one tap; and under a hint that lifts no control out of its darkness, as
    /// over the league's title or its promotion zone, the darkness itself, where a tap moves the hint on.
    /// </summary>
    public static Vector2? WayOut(HeadlessEngine game)
    {
        List<(string Name, Vector2 Position)> controls = game.ReachableControls();
        (string Name, Vector2 Position)[] named = [.. controls.Where(control => s_waysOut.Any(control.Name.EndsWith))];
        return named is [var first, ..] ? first.Position
            : controls is [var only] ? only.Position
            : Game.UI.ShowingHint ? HintDarkness()
            : null;
    }

    /// <summary>A spot of the hints' darkness that nothing lifted out of it covers, if there is one.</summary>
    private static Vector2? HintDarkness()
    {
        foreach (Vector2 spot in s_darkSpots.Select(fraction => fraction * Display.Size))
        {
            if (HitTest.Top(spot) is { Name: "darkness" } top && top.Transform.Parent?.Owner.Get<UIHintsPanel>() is not null)
            {
                return spot;
            }
        }

        return null;
    }

    /// <summary>Pulls the character straight down and lets go, which sends it up into the machine or the wheel.</summary>
    private void LaunchUpwards() => LaunchUpwards(m_game);

    internal static void LaunchUpwards(HeadlessEngine game)
    {
        Vector2 grip = HitTest.ToScreen(Game.Player!.Position);
        game.Press(grip);
        game.DragTo(grip - new Vector2(0, PULL_DEPTH), frames: 12);
        game.Release();
        game.StepSeconds(LAUNCH_SECONDS);
    }

    /// <summary>The names of the screens that show.</summary>
    private static string ScreensShowing(string between) =>
        string.Join(between, Scene.FindAll<UIScreenLegacy>().Select(screen => screen.Owner.Name));

    internal static string Whereabouts() =>
        $"state {Game.State.CurrentStateID} ({Game.State.CurrentState.ModeSubState}), time scale {Time.Scale}, in menus {Game.UI.InMenus}, "
        + $"title showing {Game.UI.Title.IsShowing}, {ChallengeScreen()}, "
        + $"under the character {(Game.Player is { } held ? HitTest.Top(HitTest.ToScreen(held.Position))?.ToString() ?? "nothing" : "none")}, "
        + $"hint showing {Game.UI.HintsPanel.Hints.FirstOrDefault(static hint => hint.IsShowing)?.Name ?? "none"}, "
        + $"dialog showing {Game.UI.DialogLegacy.IsShowingDialog}, input blocked {Game.UI.IsBlockingPlayerInput}, "
        + $"character {(Game.Player is { } player ? $"attached {player.IsAttached} to {player.Node?.Owner.Name ?? "no node"}, at {player.Position}" : "none")}, "
        + $"screens {ScreensShowing(" ")}, "
        + $"in the air {CharacterBase.IsAnyInTheAir(orHeld: true)} {InTheAir()}, "
        + $"camera at {Game.Camera.Position} zoomed {Game.Camera.BaseZoom} after {Game.Camera.Target?.Owner.Name ?? "nothing"}, "
        + $"characters {string.Join(" ", Scene.FindAll<CharacterBase>().Select(body => $"{body.Owner.Name} active {body.Owner.IsActive} "
            + $"attached {body.IsAttached} grabbed {body.IsGrabbed} at {body.Position} moving {body.Velocity}"))}";

    /// <summary>What holds the daily challenge's climb shut, if anything: its darkness, the lives and the lower area's panel.</summary>
    private static string ChallengeScreen() => Game.UI.ChallengeTitle is { IsShowing: true } screen
        ? $"challenge darkness {screen.IsDarknessShown}, lives {Game.DailyChallengeManager.NumberOfLives}, board {screen.Leaderboard.State}"
        : "challenge screen hidden";

    private static string InTheAir()
    {
        Game.Entities.GetActiveEntities(EntityDefines.CHARACTER, out IReadOnlyList<EntityBase> entities);
        return string.Join(" ", entities.OfType<CharacterBase>().Where(c => !c.IsAttached || c.IsGrabbed)
            .Select(c => $"{c.Owner.Name} active {c.Owner.IsActive} spawned {c.IsSpawned} dead {c.IsDead} at {c.Position}"));
    }

    private string ReachableNames() => string.Join(", ", m_game.ReachableControls().Select(control => control.Name));

    private static string? FindInfinite()
    {
        foreach (Transform root in Scene.Roots)
        {
            if (FindInfinite(root) is { } found)
            {
                return found;
            }
        }

        return Scene.FindAll<PhysicsBody>().Find(body => !IsFinite(body.Velocity)) is { } moving
            ? $"the velocity of {moving.Owner}"
            : null;
    }

    private static string? FindInfinite(Transform node)
    {
        if (!IsFinite(node.Position))
        {
            return $"the position of {node.Owner}";
        }

        foreach (Transform child in node.Children)
        {
            if (FindInfinite(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static bool IsFinite(Vector2 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y);

    private static int RunsSoFar() =>
        (int)(Game.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED) + Game.Stats.GetStatPersistent(StatDefines.PACHINKOS_PLAYED));

    /// <summary>
    /// Adds the runs started since the last count. A new game or a restore replaces the counters the runs are read from,
    /// so a fall in them starts the count again from where they now stand.
    /// </summary>
    private void CountRuns()
    {
        int now = RunsSoFar();
        if (now > m_runsCounted)
        {
            m_totals = m_totals with { Runs = m_totals.Runs + now - m_runsCounted };
        }

        m_runsCounted = now;
    }
}
