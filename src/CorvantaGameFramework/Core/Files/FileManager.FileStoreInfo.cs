/*
 * Maps file ids to paths in one folder and hands the reading, writing and deleting to the store's
 * handler. Each operation on a single file first goes through FilePath, whose empty result means a
 * refused id; the handler is then not called, and the caller gets null, false or an error text.
 * FileManager creates a store on registration and reaches it by name.
 */
namespace KVT;

public partial class FileManager
{
    /// <summary>One store: a folder, the handler of its files and their extension.</summary>
    public class FileStoreInfo
    {
        /// <summary>
        /// One handler may serve several stores. It tracks queued saves by full path, so equal ids
        /// in different folders do not mix.
        /// </summary>
        private readonly FileHandler m_fileHandler;
        private readonly string[] m_validExtensions;

        internal FileStoreInfo(string dirPath, FileHandler handler, FileStoreType type, string[] validExtensions)
        {
            DirPath = dirPath;
            StoreType = type;
            m_fileHandler = handler;
            m_validExtensions = validExtensions;
            // A shared store has no folder of its own on the desktop, so none is made. For the
            // others this comes before FileManager sweeps the folder.
            if (type != FileStoreType.Shared)
            {
                CreateFolder();
            }
        }

        public string DirPath { get; }

        internal FileHandler Handler => m_fileHandler;

        public FileStoreType StoreType { get; }

        public string GetDefaultExtension() => m_validExtensions.FirstOrDefault("");

        /// <summary>The path of a file. Ids come from servers, so one that could leave the folder is refused: empty.</summary>
        public string FilePath(string id)
        {
            // A rooted id would make Path.Combine drop DirPath altogether. With the extension
            // .json, "hero" becomes hero.json in the folder, while "../hero" is refused, and so is
            // "a..b", as any two dots in a row are.
            if (Path.IsPathRooted(id) || id.Contains("..") || id.AsSpan().ContainsAny('/', '\\', '\0'))
            {
                Logging.LogError(Refusal(id));
                return "";
            }

            return Path.Combine(DirPath, id + GetDefaultExtension());
        }

        /// <summary>
        /// A refused id gives an empty path, for which File.Exists answers false.
        /// </summary>
        public bool HasFile(string id) => File.Exists(FilePath(id));

        /// <summary>Deletes a file, also where a save of it still queued would write it again.</summary>
        public void DeleteFile(string id, Action<string> delete)
        {
            if (FilePath(id) is { Length: > 0 } path)
            {
                // The handler may run delete twice, the second time on a pool thread after the
                // queued saves, so delete must accept a file that is already gone.
                m_fileHandler.DeleteAfterPendingSaves(path, delete);
            }
        }

        public List<string> GetStoredFileIds()
        {
            if (StoreType == FileStoreType.Shared)
            {
                return new SharedContainerFileListHandler().GetSharedFiles(DirPath);
            }

            string extension = GetDefaultExtension();
            return new DefaultFileListHandler().GetSharedFiles(DirPath)
                .Select(path => Path.GetFileName(path))
                .Where(name => !name.ComparePostfix(SafeFile.UNFINISHED))
                .Select(name => name.ComparePostfix(extension) ? name[..^extension.Length] : name)
                .ToList();
        }

        public object? GetFile(string id) => FilePath(id) is { Length: > 0 } path ? m_fileHandler.LoadFile(path) : null;

        public void GetFileAsync(string id, Action<object?, string?> onComplete)
        {
            if (FilePath(id) is { Length: > 0 } path)
            {
                m_fileHandler.LoadFileAsync(path, onComplete);
            }
            else
            {
                // A refusal calls back on the caller's thread before this method returns, so the
                // callback must not count on running later.
                onComplete(null, Refusal(id));
            }
        }

        /// <summary>
        /// False covers a refused id as well as a failed write; only the log tells them apart.
        /// </summary>
        public bool SaveFile(string id, object? data) =>
            FilePath(id) is { Length: > 0 } path && m_fileHandler.SaveFile(path, data);

        public void SaveFileAsync(string id, object? data, Action<string?> onComplete)
        {
            if (FilePath(id) is { Length: > 0 } path)
            {
                m_fileHandler.SaveFileAsync(path, data, onComplete);
            }
            else
            {
                onComplete(Refusal(id));
            }
        }

        private static string Refusal(string id) => $"FileManager: '{id}' is not a valid file id";

        private void CreateFolder()
        {
            try
            {
                Directory.CreateDirectory(DirPath);
                Logging.LogIfDebug("Created file store at path " + DirPath);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The failure is only logged, so the store is still registered without its folder.
                Logging.LogError($"FileManager: failed to create file store at path {DirPath}. {error.Message}");
            }
        }
    }
}
