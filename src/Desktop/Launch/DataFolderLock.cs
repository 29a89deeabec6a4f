namespace RizorIviz.Desktop;

/// <summary>Keeps a second copy of the game out of a data folder, where the two would overwrite each other's saves.</summary>
internal static class DataFolderLock
{
    private const string LOCK_FILE = "running.lock";

    /// <summary>Holds the folder until the result is disposed or the process ends, however it ends.</summary>
    public static IDisposable Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);

            // An old lock file can still be opened in a folder that takes no new files.
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"Cannot write to the data folder '{folder}': {error.Message}");
        }

        try
        {
            return File.Open(Path.Combine(folder, LOCK_FILE), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new LaunchException($"Cannot write to the data folder '{folder}': {error.Message}");
        }
        catch (IOException)
        {
            throw new LaunchException($"Another copy of the game is using the data folder '{folder}'.");
        }
    }
}
