/*
 * Plays short lives of a whole SmallGame on a headless engine: starting, leaving, returning,
 * restarting, quitting, losing the network and meeting save files it cannot use. The game notes
 * the events it hears in Heard and counts its loop passes in Frames and LateFrames, and the tests
 * compare these with the steps they give the engine. Records must outlive both a restart inside
 * one run and m_engine.StartAgain, after which SmallGame.Start has to be called again to get a
 * game.
 */
using static KVT.GameFeatureEventTypes;

namespace KVT.Tests;

public sealed class GameLifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case shares an engine,
    /// and Dispose ends it even when an assertion fails.
    /// </summary>
    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void AGameStartsLeavesReturnsRestartsQuitsAndFindsItsRecordsAgain()
    {
        SmallGame game = SmallGame.Start(m_engine);
        Assert.Equal([OnFirstPlay, OnFeaturesLoaded, OnGameLoaded], game.Heard);
        string userId = GameKVT.UserInfo.GetUserId();

        // Cleared so that the next comparison covers only the trip out of the app. Its expected
        // order puts the save before the leaving event.
        game.Heard.Clear();
        game.Record.entry = "left";
        m_engine.LeaveFor(TimeSpan.FromMinutes(1));
        Assert.Equal([OnGameSaved, OnLeavingApp, OnReturningToApp], game.Heard);

        game.Restart();
        Assert.True(game.IsQuitting);
        // The pattern is also false while InstanceKVT is null, so stepping goes on across the gap
        // between the two games.
        m_engine.StepUntil(() => GameKVT.InstanceKVT is { IsInited: true });
        SmallGame second = Assert.IsType<SmallGame>(GameKVT.InstanceKVT);
        Assert.True(game.IsDestroyed);
        Assert.False(second.IsQuitting);
        Assert.Equal("left", second.Record.entry);

        // The character outside the basic plane takes two UTF-16 units, which checks that
        // scrambling and storing a record keep surrogate pairs whole.
        second.Record.entry = "quit \U0001F412";
        GameKVT.Stats.AdjustStat("climbs", 2.5f, persistent: true);
        GameKVT.PlayerOptions.Music = false;
        second.Quit();
        m_engine.StepUntil(() => App.QuitRequested);
        m_engine.StartAgain();

        SmallGame third = SmallGame.Start(m_engine);
        Assert.Equal("quit \U0001F412", third.Record.entry);
        // The persistent value comes back as 2.5, while the session value starts again at 0.
        Assert.Equal(2.5f, GameKVT.Stats.GetStatPersistent("climbs"));
        Assert.Equal(0f, GameKVT.Stats.GetStatSession("climbs"));
        Assert.False(GameKVT.PlayerOptions.Music);
        Assert.Equal(userId, GameKVT.UserInfo.GetUserId());
        Assert.DoesNotContain(OnFirstPlay, third.Heard);
    }

    [Fact]
    public void ClosingTheWindowWaitsForEveryQueuedSave()
    {
        SmallGame game = SmallGame.Start(m_engine);
        // No frame is stepped between these 21 saves, so they can pile up. Only the last, "day
        // 20", may be what the next start reads.
        for (int i = 0; i <= 20; i++)
        {
            game.Record.entry = $"day {i}";
            game.SaveGame();
        }

        m_engine.StartAgain();

        // A leftover with either suffix would mean that a write was cut off before its file took
        // its final name.
        Assert.Empty(Directory.GetFiles(m_engine.DataFolder, "*" + SafeFile.UNFINISHED, SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(
            m_engine.DataFolder, "*" + GameSavePersistentData.TEMPORARY_SUFFIX, SearchOption.AllDirectories));
        Assert.Equal("day 20", SmallGame.Start(m_engine).Record.entry);
    }

    [Fact]
    public void FocusChangesDuringStartUpAreIgnored()
    {
        // Create stops after the first frame, and one more step leaves the game still loading,
        // with Frames at 0, when the focus changes.
        SmallGame game = SmallGame.Create(m_engine);
        m_engine.Step();

        m_engine.LeaveFor(TimeSpan.FromSeconds(5));
        m_engine.StepUntil(() => game.Frames > 0);

        Assert.Equal([OnFirstPlay, OnFeaturesLoaded, OnGameLoaded], game.Heard);
    }

    [Fact]
    public void EachLoopRunsOnceAFrameHoweverOftenTheAppReturns()
    {
        // Returns are sent more often than leaves, and each could start a further pair of loops.
        // The counts are read only after some steps, so that loops just started have settled; ten
        // steps must then add exactly 10, where a doubled loop would add 20.
        SmallGame game = SmallGame.Start(m_engine);
        m_engine.LeaveFor(TimeSpan.Zero);
        game.ReturningToApp();
        m_engine.Step(2);
        game.ReturningToApp();
        m_engine.Step(2);
        (int frames, int lateFrames) = (game.Frames, game.LateFrames);

        m_engine.Step(10);

        Assert.Equal((frames + 10, lateFrames + 10), (game.Frames, game.LateFrames));
    }

    [Fact]
    public void LeavingJustAfterReturningKeepsTheLoopsStopped()
    {
        SmallGame game = SmallGame.Start(m_engine);
        // The three calls come without a step between them, so a loop that the return has set
        // going must be stopped before it gets its first frame.
        game.LeavingApp();
        game.ReturningToApp();
        game.LeavingApp();
        int frames = game.Frames;

        m_engine.Step(5);

        Assert.Equal(frames, game.Frames);
    }

    [Fact]
    public void AnExceptionInAFrameIsReportedAndTheGameGoesOn()
    {
        SmallGame game = SmallGame.Start(m_engine);
        int frames = game.Frames;
        m_engine.ExpectError("a bad frame");
        // SmallGame raises Frames before it calls EachFrame, so the throwing frames count too. A
        // rise of 3 shows that the loop outlived each exception.
        game.EachFrame = () => throw new InvalidOperationException("a bad frame");

        m_engine.Step(3);

        Assert.Equal(frames + 3, game.Frames);
        Assert.Contains(Analytics.OnExceptionReported, game.Heard);
    }

    [Fact]
    public void GoingOfflineIsBroadcastOnce()
    {
        SmallGame game = SmallGame.Start(m_engine);
        game.Heard.Clear();

        m_engine.Devices.System.IsReachable = false;
        // Several seconds pass while the device stays unreachable, so an event repeated at each
        // check would appear in Heard more than once.
        m_engine.StepSeconds(3);

        Assert.False(GameKVT.IsOnline);
        Assert.Equal([OnOnlineStatusChanged], game.Heard);
    }

    [Theory]
    [InlineData("", "it is empty)")]
    [InlineData("not a record", "'0xC4' is an invalid start of a value")]
    [InlineData("\u0128\u0171\u0136", "Expected end of string")]
    public void ADamagedSaveIsReportedWithItsReasonAndKeptWhileANewRecordTakesItsPlace(string content, string reason)
    {
        // The file is scrambled, so the reason is the one its unscrambled text gives.
        string folder = Directory.CreateDirectory(Path.Combine(m_engine.DataFolder, "SaveData")).FullName;
        // Written before the game starts, because SmallGame loads its diary while starting and the
        // damage must be there by then.
        File.WriteAllText(Path.Combine(folder, "diary.data"), content);
        m_engine.ExpectError($"diary.data could not be loaded ({reason}");

        SmallGame game = SmallGame.Start(m_engine);
        game.SaveGame(forceWrite: true);

        Assert.Equal("blank", game.Record.entry);
        Assert.NotEqual(content, File.ReadAllText(Path.Combine(folder, "diary.data")));
        // The copy's name is left open: any file beginning with "diary" will do, as long as it
        // holds the damaged text unchanged.
        Assert.Contains(Directory.GetFiles(folder, "diary*"), file => File.ReadAllText(file) == content);
    }

    [Fact]
    public void AGameThatCannotWriteItsSavesStillRunsAndHarmsNothing()
    {
        // A plain file under the folder's name makes creating the folder fail, and with it each
        // later write into it.
        string inTheWay = Path.Combine(m_engine.DataFolder, "SaveData");
        File.WriteAllText(inTheWay, "old bytes");
        m_engine.ExpectError("Failed to create save data folder");
        m_engine.ExpectError("Failed to SaveData");

        SmallGame.Start(m_engine).Record.entry = "secret";
        m_engine.Quit();

        Assert.Equal("old bytes", File.ReadAllText(inTheWay));
        // The log is searched for the scrambled form, since that is how the text would appear if a
        // failed write reported the contents it was given.
        Assert.DoesNotContain(m_engine.Logged, line => line.Contains(GameSavePersistentData.EncryptDecryptData("secret")));
    }
}
