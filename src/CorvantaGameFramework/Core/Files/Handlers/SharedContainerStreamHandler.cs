namespace KVT;

/// <summary>Refuses to open anything: there is no container shared between apps on the desktop.</summary>
public class SharedContainerStreamHandler : StreamHandler
{
    public Stream OpenReadStream(string filename) => throw new NotImplementedException();

    public Stream OpenWriteStream(string filename) => throw new NotImplementedException();
}
