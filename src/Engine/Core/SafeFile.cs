namespace Engine;

/// <summary>File writes that survive a crash, and a safe place for files that turn out damaged.</summary>
public static class SafeFile
{
    /// <summary>Writes through a temporary file, flushed to disk: the path holds the old bytes or the new, never a mix.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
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
