namespace KVT;

/// <summary>Opens local files.</summary>
public class DefaultStreamHandler : StreamHandler
{
    public Stream OpenReadStream(string filename) => File.OpenRead(filename);

    public Stream OpenWriteStream(string filename) => File.Open(filename, FileMode.Create, FileAccess.Write, FileShare.None);
}
