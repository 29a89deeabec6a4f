namespace KVT;

/// <summary>Opens files as streams, which the caller closes.</summary>
public interface StreamHandler
{
    Stream OpenReadStream(string filename);

    Stream OpenWriteStream(string filename);
}
