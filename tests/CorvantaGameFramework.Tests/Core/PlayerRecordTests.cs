/*
 * Checks the player's lasting records, which are options, user info and statistics, through the
 * static properties of GameKVT. The constructor starts a SmallGame first because those properties
 * serve the running game. A test that calls StartAgain must start another game before it uses them
 * again.
 */
namespace KVT.Tests;

public sealed class PlayerRecordTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public PlayerRecordTests() => SmallGame.Start(m_engine);

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void ACustomOptionTellsItsListenersAndOutlivesItsDefault()
    {
        List<string> changed = [];
        GameKVT.PlayerOptions.RegisterPlayerOption("volume", 1);
        GameKVT.PlayerOptions.RegisterCustomOptionEvent("volume", changed.Add);
        GameKVT.PlayerOptions.SetCustomOption("volume", 3);
        Assert.Equal(["volume"], changed);

        m_engine.StartAgain();
        SmallGame.Start(m_engine);
        // Until the option is registered in this run, a read reports an error and gives 0.
        // Registering it then brings back the stored 3, not the default 1.
        m_engine.ExpectError("Player Options volume Not Registered");
        Assert.Equal(0, GameKVT.PlayerOptions.GetCustomOptionInt("volume"));
        GameKVT.PlayerOptions.RegisterPlayerOption("volume", 1);
        Assert.Equal(3, GameKVT.PlayerOptions.GetCustomOptionInt("volume"));
    }

    [Fact]
    public void WhatIsNewIsDueAfterAnUpdateUntilAcknowledged()
    {
        UserInfo user = GameKVT.UserInfo;
        int next = user.LastPlayedVersion + 1;
        Assert.False(user.ShouldShowWhatsNew(next));

        user.ForceSaveState();
        user.Init(next);
        Assert.True(user.IsVersionJustUpdated);
        Assert.True(user.ShouldShowWhatsNew(next));

        user.AcknowledgeWhatsNewShown(next);
        // Acknowledging version 1 after the newer one must not make the newer notice due again.
        user.AcknowledgeWhatsNewShown(1);
        // A second Init with the same version is an ordinary start, so the version no longer
        // counts as just updated.
        user.Init(next);
        Assert.False(user.IsVersionJustUpdated);
        Assert.False(user.ShouldShowWhatsNew(next));
    }

    [Fact]
    public void OnlyPersistentChangesOfAStatAreBroadcast()
    {
        StatsFeature stats = GameKVT.Stats;
        List<float> heard = [];
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            "OnStatChanged_best", (_, _, args) => heard.Add(((StatEventArgs)args!).value));

        // The persistent calls go 0 to 5, refuse an equal 5, then 6, then 2, and the session value
        // follows them. The last call adds 10 to the session alone, giving 2 + 10 = 12 without an
        // event.
        stats.AdjustStat("best", 5, persistent: true);
        Assert.False(stats.SetStatIfHigher("best", 5, persistent: true));
        Assert.True(stats.SetStatIfHigher("best", 6, persistent: true));
        Assert.True(stats.SetStatIfLower("best", 2, persistent: true));
        stats.AdjustStat("best", 10, persistent: false);

        Assert.Equal([5f, 6f, 2f], heard);
        Assert.Equal((2f, 12f), (stats.GetStatPersistent("best"), stats.GetStatSession("best")));
    }

    /// <summary>
    /// ADDITIVE does not sum: "both" stays at the local 5 although the cloud has 3, and the missing
    /// "cloud" is appended. REPLACE takes the cloud's keys and values in their order and drops
    /// "local".
    /// </summary>
    [Theory]
    [InlineData(MergeType.ADDITIVE, """{"m_keys":["both","local","cloud"],"m_values":[5,1,9]}""")]
    [InlineData(MergeType.REPLACE, """{"m_keys":["cloud","both"],"m_values":[9,3]}""")]
    public void CloudStatsAreMergedIntoAReloadedRecord(MergeType mergeType, string expected)
    {
        GameKVT.Stats.SetStat("both", 5, persistent: true);
        GameKVT.Stats.SetStat("local", 1, persistent: true);
        GameKVT.Stats.SaveStats();
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnGameReloaded, this);

        GameKVT.Stats.MergeStatsFromCloud(new StatsSet { m_keys = ["cloud", "both"], m_values = [9, 3] }, mergeType);

        Assert.Equal(expected, GameKVT.Stats.PersistentStats.ToJsonRecord());
    }
}
