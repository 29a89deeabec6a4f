/*
 * Runs onboarding, the debug clock shift, spawn waves and a spring against a headless game. xUnit
 * builds the class anew for each test case, so each one starts its own game at the title and
 * disposes it afterwards. Saved state is checked by building a second object, after a restart of
 * the game in the onboarding test, and reading back what the first one left.
 */
namespace RizorIviz.Tests;

/// <summary>The parts of the toolbox that need a running game, though our game does not use them.</summary>
public sealed class ToolboxTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void OnboardingPicksPointsInOrderUntilOneEndsTheSequenceAndRemembersThem()
    {
        static OnboardingManager Create(params string[] ids)
        {
            var manager = new OnboardingManager(GameKVT.FeatureManager);
            foreach (string id in ids)
            {
                OnboardingManager.AutoTriggerFlow flow = id == "last" ? OnboardingManager.AutoTriggerFlow.TERMINATE : OnboardingManager.AutoTriggerFlow.NORMAL;
                manager.RegisterOnboardingPoint(id, () => id != "unmet", "title", flow);
            }

            manager.Init();
            return manager;
        }

        OnboardingManager onboarding = Create("unmet", "first", "last", "never");
        // Nothing is offered until a sequence has begun.
        Assert.Null(onboarding.GetNextAutotriggeredPoint("title"));
        onboarding.BeginAutoTriggerSequence();
        while (onboarding.GetNextAutotriggeredPoint("title") is { } point)
        {
            // Acknowledging a point moves the loop on: unmet is skipped for its false condition,
            // first and last are taken, and last ends the sequence before never.
            onboarding.AcknowledgePoint(point);
        }

        Assert.Equal(["first", "last"], onboarding.GetOnboardingState().Points);
        m_game.StartAgain();
        m_game.StepToTitle();
        // Only first is registered this time, so the remembered last does not show in the state.
        onboarding = Create("first");
        Assert.Equal(["first"], onboarding.GetOnboardingState().Points);
        // The merge returns true only when it brings a point not yet held.
        Assert.False(onboarding.MergeFromCloud(new OnboardingSaveState { points = ["first"] }, MergeType.ADDITIVE));
        Assert.True(onboarding.MergeFromCloud(new OnboardingSaveState { points = ["whatsNew"] }, MergeType.ADDITIVE));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3600)]
    public void ASavedClockShiftAppliesOnceOrForGood(bool forGood, float secondTime)
    {
        static float LoadShift()
        {
            // A fresh object for each load, so the shift can come only from what was saved.
            var loaded = new DebugOptionsKVT.TimeOptions();
            loaded.CheckForStartupTimeMod();
            return loaded.TimeOffset;
        }

        var time = new DebugOptionsKVT.TimeOptions();
        time.AddOneHour();
        Action save = forGood ? time.SaveTimeModificationPersistent : time.SaveTimeModificationForNextRestart;
        save();

        // The loads run left to right: a shift for the next restart gives 3600 seconds and then 0,
        // a persistent one 3600 twice.
        Assert.Equal([3600, secondTime], [LoadShift(), LoadShift()]);
    }

    [Fact]
    public void WavesComeInOrderAndThenFromTheSelector()
    {
        SpawnWaveGeneral opening = new(), regular = new();
        SpawnControllerGeneral waves = new SceneObject("waves").Add(
            new SpawnControllerGeneral { m_startWaves = [opening], m_waves = [regular], m_baseSpawnInterval = 1 });

        m_game.Step();
        // The second call comes within the one-second spawn interval, so it gets null; 1.1 seconds
        // later the regular wave is due.
        Assert.Equal([opening, null], [waves.GetWave(), waves.GetWave()]);
        m_game.StepSeconds(1.1f);
        Assert.Same(regular, waves.GetWave());
    }

    [Fact]
    public void ASpringSwingsThroughRestAndLosesHeight()
    {
        var spring = new Spring1D { m_springConstant = 40 };
        spring.SetOffset(1, 0);
        float lowest = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            spring.Update();
            lowest = MathF.Min(lowest, spring.Offset);
        }

        // Below zero means it swung past rest; staying above -0.9, from a start at 1, means it
        // lost height.
        Assert.InRange(lowest, -0.9f, -0.1f);
    }
}
