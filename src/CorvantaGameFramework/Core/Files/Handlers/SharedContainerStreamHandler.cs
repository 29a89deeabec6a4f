namespace KVT;

/// <summary>
/// Refuses to open anything: there is no container shared between apps on the desktop. The file handlers answer the
/// refusal as a file that cannot be read or written.
/// </summary>
public class SharedContainerStreamHandler : StreamHandler
{
    public Stream OpenReadStream(string filename) => throw Refusal(filename);

    public Stream OpenWriteStream(string filename) => throw Refusal(filename);

    private static NotSupportedException Refusal(string filename) =>
        new("There is no shared container to open " + Path.GetFileName(filename) + " in.");
}
