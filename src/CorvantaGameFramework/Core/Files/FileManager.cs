namespace KVT;

/// <summary>Named stores of whole files. Callers give a store's name and a file's id, and never build a path.</summary>
public partial class FileManager
{
    public const string SHARE_DATA_FOLDER_ROOT = "Shared";

    private readonly string[] m_directoryRoots = [App.DataFolder, App.TempFolder, SHARE_DATA_FOLDER_ROOT];
    private readonly Dictionary<string, FileStoreInfo> m_fileStoreRegistry = [];

    public FileManager()
    {
        IEnumerable<string> roots = m_directoryRoots.Select((root, type) => $"\t{(FileStoreType)type}: {root}\n");
        Logging.LogIfDebug("FileManager: created with\n " + string.Concat(roots));
    }

    public enum FileStoreType
    {
        Persistent = 0,

        /// <summary>A cache that the system may clear.</summary>
        Temporary = 1,

        /// <summary>A container shared between apps, which the desktop does not have.</summary>
        Shared = 2,
        COUNT = 3,
    }

    /// <summary>Registers a store, in place of any of that name. Its files take the first of the extensions.</summary>
    public void RegisterFileStore(string name, FileHandler handler, FileStoreType type, params string[] validExtensions)
    {
        Logging.LogIfDebug(
            $"FileManager: Registering file store '{name}' using handler '{handler.GetType().Name}' with extensions "
            + string.Join(',', validExtensions));
        var store = new FileStoreInfo(Path.Combine(GetDirectoryRoot(type), name), handler, type, validExtensions);
        handler.SetupForSharedHandling(type);
        SafeFile.Sweep(store.DirPath);
        m_fileStoreRegistry[name] = store;
    }

    public FileStoreInfo? GetFileStore(string? name)
    {
        if (name.IsNullOrEmpty())
        {
            Logging.LogError("FileManager: failed to get filestore becasue it was supplied with a null or empty fileStoreName");
            return null;
        }

        return m_fileStoreRegistry.GetValueOrDefault(name);
    }

    public bool HasFileStore(string name) => m_fileStoreRegistry.ContainsKey(name);

    public string GetDirectoryRoot(FileStoreType type)
    {
        string? root = m_directoryRoots.ElementAtOrDefault((int)type);
        if (root.IsNullOrEmpty())
        {
            Logging.LogError(
                $"FileManager: Can't GetDirectoryRoot no root folder defined for {type} yet. "
                + "Add it to the FileManager constructor");
        }

        return root ?? "";
    }

    /// <summary>The file's full path; empty for an unregistered store or a refused id.</summary>
    public string GetFilePath(string storeName, string id) => GetFileStore(storeName)?.FilePath(id) ?? "";

    public bool HasFile(string storeName, string? id) => id.NotNullOrEmpty() && GetFileStore(storeName)?.HasFile(id) == true;

    /// <summary>Deletes a file at once; a save of it that is still queued is deleted as it lands.</summary>
    public void DeleteFile(string storeName, string id) => GetFileStore(storeName)?.DeleteFile(id, path =>
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
            Logging.LogIfDebug($"FileManager: deleted {id} from {storeName}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogError($"FileManager: Failed for delete {id} from {storeName}. {error.Message}");
        }
    });

    /// <summary>
    /// Waits, at most for the given time, until the saves queued in every store have reached the disk; false if some
    /// have not.
    /// </summary>
    public bool WaitForPendingSaves(TimeSpan patience) =>
        m_fileStoreRegistry.Values.Select(store => store.Handler).Distinct().All(handler => handler.WaitForPendingSaves(patience));

    /// <summary>The ids of the files in a store.</summary>
    public List<string> GetAllLocalFiles(string storeName) => GetFileStore(storeName)?.GetStoredFileIds() ?? [];

    public T? LoadFile<T>(string storeName, string id)
        where T : class
    {
        return GetFileStore(storeName)?.GetFile(id) as T;
    }

    /// <summary>Calls back with the object or an error text, possibly on another thread.</summary>
    public void LoadFileAsync<T>(string storeName, string id, Action<T?, string?> onComplete)
        where T : class
    {
        if (GetFileStore(storeName) is not { } store)
        {
            onComplete(null, NotRegistered(storeName));
            return;
        }

        Logging.LogIfDebug($"FileManager: loading file '{id}' async from store '{storeName}'");
        store.GetFileAsync(id, (loaded, error) =>
        {
            string outcome = error is not null ? "with error " + error : loaded is T ? "successfully" : "but no data loaded";
            Logging.LogIfDebug($"FileManager: file '{id}' load complete {outcome}");
            onComplete(loaded as T, error);
        });
    }

    public bool SaveFile<T>(string storeName, string id, T data) => GetFileStore(storeName)?.SaveFile(id, data) ?? false;

    /// <summary>Calls back with an error text, or with nothing on success, possibly on another thread.</summary>
    public void SaveFileAsync<T>(string storeName, string id, T data, Action<string?> onComplete)
    {
        if (GetFileStore(storeName) is { } store)
        {
            store.SaveFileAsync(id, data, onComplete);
        }
        else
        {
            onComplete(NotRegistered(storeName));
        }
    }

    /// <summary>Moves in the files that the store once kept under other roots; those it already has stay behind.</summary>
    public void MigrateFilestore(string storeName, params FileStoreType[] from)
    {
        if (GetFileStore(storeName) is not { } store)
        {
            Logging.LogError("FileManager: failed to MigrateFilestore. You need to register it first.");
            return;
        }

        IEnumerable<string> oldFiles = from.Where(type => type != store.StoreType)
            .Select(type => Path.Combine(GetDirectoryRoot(type), storeName))
            .Where(Directory.Exists)
            .SelectMany(Directory.GetFiles);
        foreach (string source in oldFiles)
        {
            MigrateFile(source, Path.Combine(store.DirPath, Path.GetFileName(source)));
        }
    }

    private static string NotRegistered(string storeName) => $"File store {storeName} not registered";

    private static void MigrateFile(string source, string target)
    {
        if (File.Exists(target))
        {
            return;
        }

        try
        {
            File.Move(source, target);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogError($"FileManager: failed to migrate {source} to {target}. {error.Message}");
        }
    }

    /// <summary>The extensions that stores commonly use.</summary>
    public static class Extensions
    {
        public const string PNG = ".png";
        public const string JSON = ".json";
    }
}
