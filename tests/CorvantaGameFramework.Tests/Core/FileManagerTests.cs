using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using static KVT.FileManager;

namespace KVT.Tests;

public sealed class FileManagerTests : IDisposable
{
    private const string LAST = "{\"n\":20}";

    private readonly HeadlessEngine m_engine = new();
    private readonly FileManager m_files = new();
    private readonly ConcurrentQueue<string?> m_errors = new();

    public FileManagerTests() => m_files.RegisterFileStore("json", new JsonFileHandler(), FileStoreType.Persistent, ".cloud");

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void SavesOfOneFileLandInOrderAndObfuscated()
    {
        for (int i = 1; i <= 20; i++)
        {
            m_files.SaveFileAsync("json", "a", $"{{\"n\":{i}}}", m_errors.Enqueue);
        }

        m_engine.WaitFor(() => m_errors.Count == 20);

        Assert.All(m_errors, Assert.Null);
        Assert.Equal("{\"n\":20}", m_files.LoadFile<string>("json", "a"));
        Assert.DoesNotContain("{", File.ReadAllText(m_files.GetFilePath("json", "a")));
        Assert.Equal(["a"], m_files.GetAllLocalFiles("json"));
    }

    [Theory]
    [InlineData("../escaped")]
    [InlineData("/rooted")]
    [InlineData("sub\\folder")]
    public void IdsThatCouldLeaveTheStoreAreRefused(string id)
    {
        m_engine.ExpectError("is not a valid file id");

        Assert.False(m_files.SaveFile("json", id, "{}"));
        m_files.SaveFileAsync("json", id, "{}", m_errors.Enqueue);

        Assert.NotNull(Assert.Single(m_errors));
        Assert.Empty(Directory.GetFiles(m_engine.DataFolder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void EveryFailedSaveCallsBackAndLeavesNothingBehind()
    {
        m_engine.ExpectError("Failed saving");
        Directory.CreateDirectory(m_files.GetFilePath("json", "blocked"));

        m_files.SaveFileAsync("json", "blocked", "{}", m_errors.Enqueue);
        m_files.SaveFileAsync("json", "number", 5, m_errors.Enqueue);
        m_files.SaveFileAsync("unregistered", "a", "{}", m_errors.Enqueue);
        m_engine.WaitFor(() => m_errors.Count == 3);

        Assert.All(m_errors, Assert.NotNull);
        Assert.Empty(Directory.GetFiles(m_engine.DataFolder, "*", SearchOption.AllDirectories));
    }

    /// <summary>A file read while saves of it are queued is read as the last of them left it, not as they found it.</summary>
    [Theory]
    [InlineData("images")]
    [InlineData("json")]
    public void ALoadWaitsForTheSavesOfItsFile(string store)
    {
        m_files.RegisterFileStore("images", new Texture2DFileHandler(), FileStoreType.Temporary, Extensions.PNG);
        object[] versions = store == "images"
            ? [new Pixels(3, 2), new Pixels(3, 2) { [2, 1] = Color.FromBytes(10, 20, 30, 255) }]
            : [.. Enumerable.Range(1, 20).Select(n => $"{{\"n\":{n}}}")];
        m_files.SaveFile(store, "a", versions[0]);
        object? loaded = null;

        foreach (object version in versions.Skip(1))
        {
            m_files.SaveFileAsync(store, "a", version, m_errors.Enqueue);
        }

        m_files.LoadFileAsync<object>(store, "a", (found, error) => loaded = found ?? error ?? "nothing");
        m_engine.WaitFor(() => loaded is not null && m_errors.Count == versions.Length - 1);

        Assert.All(m_errors, Assert.Null);
        Assert.Equal(Describe(versions[^1]), Describe(loaded));
    }

    /// <summary>
    /// A file deleted while saves of it are still queued stays deleted once they have landed, and a load finds nothing;
    /// a save queued after the deletion writes it again.
    /// </summary>
    [Fact]
    public void ADeletionOutlastsTheSavesQueuedBeforeItButNotThoseAfter()
    {
        for (int i = 1; i <= 20; i++)
        {
            m_files.SaveFileAsync("json", "a", $"{{\"n\":{i}}}", m_errors.Enqueue);
        }

        m_files.DeleteFile("json", "a");
        string? loaded = "unread";
        m_files.LoadFileAsync<string>("json", "a", (found, _) => loaded = found);
        m_engine.WaitFor(() => loaded != "unread" && m_errors.Count == 20);

        Assert.Null(loaded);
        Assert.False(m_files.HasFile("json", "a"));

        m_files.SaveFileAsync("json", "a", "{\"n\":21}", m_errors.Enqueue);
        m_engine.WaitFor(() => m_errors.Count == 21);
        Assert.All(m_errors, Assert.Null);
        Assert.Equal("{\"n\":21}", m_files.LoadFile<string>("json", "a"));
    }

    /// <summary>
    /// A deletion that a queued save overtakes, landing after the file went but before the deletion looks at the queue,
    /// still has the last word: the deletion below waits, between the two, for the last save to land.
    /// </summary>
    [Fact]
    public void ADeletionOvertakenByTheLastQueuedSaveStillHasTheLastWord()
    {
        var held = new HeldWrite(LAST);
        m_files.RegisterFileStore("held", held, FileStoreType.Persistent, ".cloud");
        var reader = new FileManager();
        reader.RegisterFileStore("held", new JsonFileHandler(), FileStoreType.Persistent, ".cloud");
        QueueTwentySaves("held");

        // The last save is on its way as the deletion starts, and lands between the deletion's two halves.
        m_engine.WaitFor(() => held.Started.IsSet);
        bool overtaken = false;
        m_files.GetFileStore("held")!.DeleteFile("a", path =>
        {
            File.Delete(path);
            held.Release.Set();
            overtaken = overtaken
                || SpinWait.SpinUntil(() => File.Exists(path) && reader.LoadFile<string>("held", "a") == LAST, TimeSpan.FromSeconds(30));
        });
        string? loaded = "unread";
        m_files.LoadFileAsync<string>("held", "a", (found, _) => loaded = found);
        m_engine.WaitFor(() => loaded != "unread" && m_errors.Count == 20);

        Assert.True(overtaken);
        Assert.Null(loaded);
        Assert.False(m_files.HasFile("held", "a"));
    }

    /// <summary>
    /// The game's end waits for the saves still queued: once the wait has returned the file holds the last of them, and
    /// nothing writes into the store afterwards, as into a folder being removed.
    /// </summary>
    [Fact]
    public void AWaitForTheQueuedSavesEndsWhenTheLastHasLanded()
    {
        var held = new HeldWrite(LAST);
        m_files.RegisterFileStore("held", held, FileStoreType.Persistent, ".cloud");
        QueueTwentySaves("held");
        string path = m_files.GetFilePath("held", "a");
        m_engine.WaitFor(() => held.Started.IsSet);

        // The wait counts the save that is held, and outlasts it once it goes on.
        Assert.False(m_files.WaitForPendingSaves(TimeSpan.Zero));
        held.Release.Set();
        Assert.True(m_files.WaitForPendingSaves(TimeSpan.FromSeconds(30)));
        Assert.Equal(LAST, EncodingUtils.StringObfucator.Decode(File.ReadAllText(path)));
    }

    private void QueueTwentySaves(string store)
    {
        for (int i = 1; i < 20; i++)
        {
            m_files.SaveFileAsync(store, "a", $"{{\"n\":{i}}}", m_errors.Enqueue);
        }

        m_files.SaveFileAsync(store, "a", LAST, m_errors.Enqueue);
    }

    private static object? Describe(object? version) => version is Pixels pixels ? pixels.Bytes : version;

    [Fact]
    public void BundleIsFoundAfterItsStoreMoved()
    {
        m_files.RegisterFileStore("bundles", new AssetBundleFileHandler(), FileStoreType.Temporary);
        using (ZipArchive zip = ZipFile.Open(m_files.GetFilePath("bundles", "event"), ZipArchiveMode.Create))
        {
            using Stream entry = zip.CreateEntry("art/logo.svg").Open();
            entry.Write([1, 2]);
        }

        m_files.RegisterFileStore("bundles", new AssetBundleFileHandler(), FileStoreType.Persistent);
        m_files.MigrateFilestore("bundles", FileStoreType.Temporary);

        Assert.Equal([1, 2], m_files.LoadFile<ContentBundle>("bundles", "event")?.Read("art/logo.svg"));
    }

    [Fact]
    public void AStreamWrittenToAFileReplacesItWholeWhenClosed()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "notes.json");
        File.WriteAllText(path, "old");
        using (Stream stream = new DefaultStreamHandler().OpenWriteStream(path))
        {
            stream.Write("new"u8);
            Assert.Equal("old", File.ReadAllText(path));
        }

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void HandlersThatCannotDoSomethingSaySoWithoutThrowing()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "bundle.zip");
        var bundles = new AssetBundleFileHandler();
        string? error = null;

        Assert.False(bundles.SaveFile(path, "text"));
        bundles.SaveFileAsync(path, "text", outcome => error = outcome);

        Assert.NotNull(error);
        Assert.False(File.Exists(path));
        Assert.Empty(new SharedContainerFileListHandler().GetSharedFiles(folder.Path));
    }

    /// <summary>Holds the write of one text at its start until it is let go, so that it is surely still on its way.</summary>
    private sealed class HeldWrite(string held) : JsonFileHandler
    {
        // Only a safeguard, so that a test that fails before letting go does not leave a thread waiting for ever.
        private static readonly TimeSpan s_longest = TimeSpan.FromMinutes(1);

        public ManualResetEventSlim Started { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        protected override void WriteFile(string filepath, byte[] bytes)
        {
            if (EncodingUtils.StringObfucator.Decode(Encoding.UTF8.GetString(bytes)) == held)
            {
                Started.Set();
                Release.Wait(s_longest);
            }

            base.WriteFile(filepath, bytes);
        }
    }
}
