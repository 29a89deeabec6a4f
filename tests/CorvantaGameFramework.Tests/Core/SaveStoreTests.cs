/*
 * Exercises GameSavePersistentData directly, without a game: it saves and loads one diary record
 * and then looks at the files in the save folder. A plain save is queued and needs
 * WaitForPendingWrites before its file can be examined, while a forced one is on disk when the
 * call returns. Load must give the latest save in either case. The constructor initialises the
 * store and collects the keys of completed saves in m_completed.
 */
using System.Collections.Concurrent;
using Diary = KVT.Tests.SmallGame.Diary;

namespace KVT.Tests;

public sealed class SaveStoreTests : IDisposable
{
    private const string KEY = "diary";

    private readonly HeadlessEngine m_engine = new();
    private readonly GameSavePersistentData m_store = new();
    /// <summary>
    /// Concurrent, so that a completion announced from another thread is recorded as well.
    /// </summary>
    private readonly ConcurrentQueue<string> m_completed = new();

    public SaveStoreTests()
    {
        m_store.Init();
        m_store.ListenForSaveComplete(m_completed.Enqueue);
    }

    private string FilePath => m_store.GetPersistantFileName(KEY);

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void TheFileFormatStaysReadableByEarlierVersions()
    {
        Save("hi", force: true);

        Assert.EndsWith(Path.Combine("SaveData", "diary.data"), FilePath);
        // The exact bytes are pinned because players' existing files hold this form; a changed
        // scrambling or field name would leave them unreadable.
        Assert.Equal("ĨűĶĽħġĪűũűĻĺűĮ"u8.ToArray(), File.ReadAllBytes(FilePath));
        Assert.Equal([KEY], m_completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastSaveOfABurstWins(bool forceLast)
    {
        for (int round = 0; round < 10; round++)
        {
            Save("a");
            Save($"b{round}");
            // The last entry equals the first, so a store that compared it with what was last
            // written, and not with what is still queued, could skip it and let b0 win. The load
            // that follows runs before any wait and must already see it.
            Save("a", forceLast);
            Assert.Equal("a", Load());

            m_store.WaitForPendingWrites();
            Assert.Equal("a", Load());
            Assert.Equal([FilePath], Directory.GetFiles(m_store.GetPersistantSaveFolder()));
        }
    }

    [Fact]
    public void ClearingLeavesNothingBehindEvenWithWritesInFlight()
    {
        Save("old", force: true);
        Save("a");
        Save("b");

        // Called without waiting for the two queued writes, either of which could otherwise bring
        // the file back after it was cleared.
        m_store.ClearSave();

        Assert.Empty(Directory.GetFiles(m_store.GetPersistantSaveFolder()));
        Assert.Equal("blank", Load());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedWriteIsNotAnnounced(bool force)
    {
        // A folder under the file's own name makes the write fail. Directory.GetFiles does not
        // list folders, so an empty result below means that no temporary file was left.
        Directory.CreateDirectory(FilePath);
        m_engine.ExpectError("Failed to SaveData");

        Save("lost", force);
        m_store.WaitForPendingWrites();

        Assert.Empty(m_completed);
        Assert.Empty(Directory.GetFiles(m_store.GetPersistantSaveFolder()));
    }

    [Fact]
    public void TheWritesThatAKilledProcessLeftUnfinishedAreClearedAtTheNextStart()
    {
        Save("kept", force: true);
        string[] unfinished =
        [
            FilePath + ".3f2a" + SafeFile.UNFINISHED,
            FilePath + ".9c1b" + SafeFile.UNFINISHED,
            $"{FilePath}.{Guid.NewGuid()}{GameSavePersistentData.TEMPORARY_SUFFIX}",
            $"{FilePath}.{Guid.NewGuid()}{GameSavePersistentData.FORCED_TEMPORARY_SUFFIX}",
        ];
        Array.ForEach(unfinished, file => File.WriteAllText(file, "half a rec"));

        // A second store's Init stands for the next start. It must remove all four leftovers and
        // spare the finished record beside them.
        new GameSavePersistentData().Init();

        Assert.Equal([FilePath], Directory.GetFiles(m_store.GetPersistantSaveFolder()));
        Assert.Equal("kept", Load());
    }

    [Fact]
    public void ARecordInThePreferencesMovesIntoItsFileOnce()
    {
        Preferences.SetString(KEY, """{"entry":"legacy"}""");
        Assert.Equal("legacy", Load());
        // The moved record has to reach its file before the preference changes; from then on the
        // file is what counts, and "ignored" is never loaded.
        m_store.WaitForPendingWrites();

        Preferences.SetString(KEY, """{"entry":"ignored"}""");
        Assert.Equal("legacy", Load());
    }

    [Fact]
    public void ARecordInThePreferencesThatCannotBeReadIsReportedAndStaysThere()
    {
        const string DAMAGED = """{"entry":""";
        Preferences.SetString(KEY, DAMAGED);

        Assert.Equal("blank", Load());
        Assert.Contains(m_engine.Logged, line => line.Contains("the older version's diary is no record (Expected"));
        // Even a forced save under the same key leaves the damaged preference alone, so its text
        // can still be recovered.
        Save("this version's", force: true);

        Assert.Equal(DAMAGED, Preferences.GetString(KEY));
        Assert.Equal("this version's", Load());
    }

    [Fact]
    public void AFileKeptAsideIsCopiedOnceAsItWasLoadedAndOnlyWhenItIsWrittenOver()
    {
        Save("newer", force: true);
        byte[] loaded = File.ReadAllBytes(FilePath);
        Load();
        // Asking to keep the file only marks it, which is why asking twice adds no file yet. The
        // next save makes the copy, and a request after that save makes no second one.
        m_store.KeepAside(KEY);
        m_store.KeepAside(KEY);
        Assert.Equal([FilePath], Directory.GetFiles(m_store.GetPersistantSaveFolder()));

        Save("this version's", force: true);
        m_store.KeepAside(KEY);
        Save("this version's again", force: true);

        string kept = Assert.Single(Directory.GetFiles(m_store.GetPersistantSaveFolder()), file => file != FilePath);
        Assert.Equal(loaded, File.ReadAllBytes(kept));
        Assert.Equal("this version's again", Load());
    }

    [Fact]
    public void BoundContainersFollowTheGamesEventsAndTemporaryOnesDoNot()
    {
        var features = new FeatureManager();
        features.SetSharedProperty(SharedPropertyKeys.SAVE, m_store);
        var bound = StateSaveContainer<Diary>.CreateRequired(KEY, features);
        var temporary = StateSaveContainer<Diary>.CreateTempContainerWithKey("other", features)!;
        bound.State.entry = temporary.State.entry = "saved";

        // Both containers hold "saved", but only the bound one is written and then reset to
        // "blank". The temporary one keeps its value through both events.
        features.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnGameSaved, this, true);
        features.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnSaveContainerResetTriggered, this);
        Assert.Equal([KEY], m_completed);
        Assert.Equal(("blank", "saved"), (bound.State.entry, temporary.State.entry));

        var gathered = new GatherSaveDataArgs();
        // Reloading brings the bound state back from its file, so the gathered entry reads "saved"
        // and not the "blank" left by the reset.
        features.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnGameReloaded, this);
        features.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnSupportSaveDataGather, this, gathered);
        Assert.Equal(KeyValuePair.Create(KEY, """{"entry":"saved"}"""), Assert.Single(gathered.entries));
    }

    private void Save(string entry, bool force = false) => m_store.SetJsonStringValue(KEY, new Diary { entry = entry }, force);

    private string Load() => m_store.LoadFromJsonOrNewString<Diary>(KEY).entry;
}
