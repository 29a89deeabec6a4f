namespace KVT;

/// <summary>Lists the full paths of the files directly in a local folder.</summary>
public class DefaultFileListHandler : FileListHandler
{
    public List<string> GetSharedFiles(string container) => Directory.Exists(container) ? [.. Directory.GetFiles(container)] : [];
}
