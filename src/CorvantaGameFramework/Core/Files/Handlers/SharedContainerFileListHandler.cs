namespace KVT;

/// <summary>Lists nothing: there is no container shared between apps on the desktop.</summary>
public class SharedContainerFileListHandler : FileListHandler
{
    public List<string> GetSharedFiles(string container) => [];
}
