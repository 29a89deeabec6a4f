using System.Collections.Concurrent;

namespace KVT;

/// <summary>The save store: one file of scrambled JSON a key. A file is replaced whole or not at all.</summary>
public sealed partial class GameSavePersistentData : IGameSave
{
    public const string SAVE_DATA_FOLDER = "SaveData";
    public const string SAVE_FILE_EXTENSION = "data";

    /// <summary>Ends the name of a file that a queued write is still writing.</summary>
    public const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>Ends the name of a file that a forced write is still writing.</summary>
    public const string FORCED_TEMPORARY_SUFFIX = ".force.tmp";

    private readonly string m_folder = Path.Combine(App.DataFolder, SAVE_DATA_FOLDER);
    private readonly ConcurrentDictionary<string, SaveInfo> m_pendingSaves = new();

    // The files that still hold the bytes their records were loaded from, each with whether it is to be kept aside.
    private readonly ConcurrentDictionary<string, bool> m_loadedFiles = new();

    // A superseded write outlives its queue entry, so the writers are tracked apart from the entries.
    private readonly List<Task> m_writers = [];

    private event Action<string>? SaveCompleted;

    public static int EncryptionKey => EncodingSettings.Current.m_saveKey;

    public static string EncryptDecryptData(string text) => EncodingUtils.SimpleEncryptDecrypt(text, EncryptionKey);

    public string GetPersistantSaveFolder() => m_folder;

    public string GetPersistantFileName(string key) => Path.Combine(m_folder, $"{key}.{SAVE_FILE_EXTENSION}");

    public void Init()
    {
        Logging.LogAlways($"GameSavePersistentData: Setting up directory at {m_folder}");
        try
        {
            Directory.CreateDirectory(m_folder);
            // The writes that a process killed mid-save left behind; those of older versions, and of the files written
            // here by other means, end as the engine's own temporary files do.
            SafeFile.Sweep(m_folder, TEMPORARY_SUFFIX);
            SafeFile.Sweep(m_folder);
        }
        catch (Exception e)
        {
            Logging.LogError(
                $"GameSavePersistentData: Failed to create save data folder, saving game data will fail. {e.Message}");
        }
    }

    public bool HasSaveData(string key)
    {
        string path = GetPersistantFileName(key);
        return m_pendingSaves.ContainsKey(path) || File.Exists(path);
    }

    public void SetJsonStringValue(string key, object record, bool force = false) =>
        SetJsonStringValue(key, record.ToJsonRecord(), force);

    public void SetJsonStringValue(string key, string json, bool force = false)
    {
        try
        {
            SaveData(GetPersistantFileName(key), EncryptDecryptData(json), force, _ => SaveCompleted?.Invoke(key));
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: Failed to SetJsonStringValue. {e.Message}");
        }
    }

    /// <summary>Writes a text as it stands. The callback gets the path once the file holds the newest text.</summary>
    public void SaveData(string path, string text, bool force, Action<string>? onComplete)
    {
        if (m_loadedFiles.TryRemove(path, out bool keepAside) && keepAside)
        {
            KeepAsideBeforeWrite(path);
        }

        // A pool thread may finish the entry between finding it and writing to it; the text then goes to a fresh one.
        SaveInfo entry;
        do
        {
            entry = m_pendingSaves.GetOrAdd(path, _ => new SaveInfo(this, path, onComplete));
        }
        while (!entry.WriteData(text, force));
    }

    public void ForceWrite()
    {
        // Forced writes are complete by the time SetJsonStringValue returns.
    }

    public void WaitForPendingWrites(TimeSpan? timeout = null) =>
        Task.WaitAll([.. m_writers], timeout ?? Timeout.InfiniteTimeSpan);

    public void ClearSave()
    {
        try
        {
            foreach (SaveInfo entry in m_pendingSaves.Values)
            {
                entry.Cancel();
            }

            WaitForPendingWrites();
            m_loadedFiles.Clear();
            Directory.CreateDirectory(m_folder);
            Array.ForEach(Directory.GetFiles(m_folder), Delete);
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: Failed to ClearSave. {e.Message}");
        }
    }

    public void ListenForSaveComplete(Action<string> listener) => SaveCompleted += listener;

    public void StopListeningForSaveComplete(Action<string> listener) => SaveCompleted -= listener;

    private static void Delete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: Failed to delete {path}. {e.Message}");
        }
    }

    private void StartWriter(Action write)
    {
        m_writers.RemoveAll(writer => writer.IsCompleted);
        m_writers.Add(Task.Run(write));
    }
}
