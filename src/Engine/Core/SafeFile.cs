namespace Engine;

/// <summary>
/// The one way the game writes a file: the bytes go to a temporary file of a name of its own beside the target, are
/// flushed to disk, and the file is moved over the target, so that the path holds the old bytes or the new, never a
/// mix. A write that a crash cut short leaves only its temporary file, which <see cref="Sweep"/> clears away.
/// </summary>
public static class SafeFile
{
    /// <summary>Ends the name of every temporary file; nothing else in the game's folders ends so.</summary>
    public const string UNFINISHED = ".unfinished";

    /// <summary>Writes the whole file; only its owner may read it when the mode says so.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        string temporary = WriteBeside(path, bytes, mode);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            Discard(temporary);
        }
    }

    /// <summary>
    /// The first half of <see cref="Write"/>, for a writer that decides itself when to move the file into place (under
    /// a lock of its own, or not at all): the name of the flushed temporary file, which is the caller's to move or
    /// <see cref="Discard"/>.
    /// </summary>
    public static string WriteBeside(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}{UNFINISHED}";
        WriteTemporary(temporary, bytes, mode);
        return temporary;
    }

    /// <summary>
    /// Writes and flushes a new temporary file of a name that the caller chose and sweeps itself; the caller moves or
    /// discards it. A file of that name already there is an error.
    /// </summary>
    public static void WriteTemporary(string temporary, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } owner && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = owner;
        }

        try
        {
            using var stream = new FileStream(temporary, options);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            Discard(temporary);
            throw;
        }
    }

    /// <summary>Deletes a temporary file if it is still there.</summary>
    public static void Discard(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SafeFile: could not delete {temporary}. {e.Message}");
        }
    }

    /// <summary>
    /// Deletes the temporary files that killed writes left in a folder: those of this class, or those of a writer that
    /// names its own with another suffix. Nothing resumes a write, so without this they would pile up with every crash.
    /// Each folder's owner sweeps it before it writes there. Answers how many went.
    /// </summary>
    public static int Sweep(string folder, string suffix = UNFINISHED)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int swept = 0;
        foreach (string unfinished in Directory.EnumerateFiles(folder, "*" + suffix))
        {
            Discard(unfinished);
            Log.Warning("SafeFile: deleted an unfinished write, " + Path.GetFileName(unfinished));
            swept++;
        }

        return swept;
    }

    /// <summary>Copies a damaged file to a free name beside it, and returns that name.</summary>
    public static string CopyAside(string path)
    {
        string aside = path + ".damaged";
        for (int number = 2; File.Exists(aside); number++)
        {
            aside = $"{path}.damaged{number}";
        }

        File.Copy(path, aside);
        return aside;
    }
}
