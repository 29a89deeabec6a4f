namespace RizorIviz.TestKit;

/// <summary>A new, empty folder that is deleted with all it holds.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("rizor-iviz-").FullName;

    /// <summary>A new folder that holds a copy of everything in another, such as the assets, for a test to change.</summary>
    public static TempFolder CopyOf(string folder)
    {
        var copy = new TempFolder();
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var target = new FileInfo(System.IO.Path.Combine(copy.Path, System.IO.Path.GetRelativePath(folder, file)));
            target.Directory?.Create();
            File.Copy(file, target.FullName);
        }

        return copy;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
