namespace KVT;

/// <summary>Lists the files in a container.</summary>
public interface FileListHandler
{
    List<string> GetSharedFiles(string container);
}
