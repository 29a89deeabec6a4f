/*
 * Checks SafeFile against a real temporary folder. xUnit builds a new instance for each test, so
 * the tests never see one another's files, and Dispose removes the folder with whatever is left in
 * it.
 */
namespace Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("rizor-safefile-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void AWriteReplacesTheWholeFileAndLeavesNothingBeside()
    {
        string path = Path.Combine(m_folder, "record.json");
        SafeFile.Write(path, "old"u8);
        SafeFile.Write(path, "new bytes"u8, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal("new bytes", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(m_folder));
        // File.GetUnixFileMode throws on Windows, so the mode is compared only elsewhere.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void TheSweepTakesOnlyWhatCutShortWritesLeft()
    {
        string kept = Path.Combine(m_folder, "record.json");
        File.WriteAllText(kept, "whole");
        File.WriteAllText(Path.Combine(m_folder, "notes.tmp"), "not ours to judge");
        // WriteBeside returns the path of its unfinished file and leaves record.json as it was.
        // With the hand-named file below, that makes the two the sweep must count.
        string left = SafeFile.WriteBeside(kept, "half"u8);
        File.WriteAllText(Path.Combine(m_folder, "record.json.0c1d" + SafeFile.UNFINISHED), "half");

        Assert.Equal(2, SafeFile.Sweep(m_folder));
        Assert.False(File.Exists(left));
        Assert.Equal(["notes.tmp", "record.json"], Directory.GetFiles(m_folder).Select(Path.GetFileName).Order());
        Assert.Equal("whole", File.ReadAllText(kept));
    }
}
