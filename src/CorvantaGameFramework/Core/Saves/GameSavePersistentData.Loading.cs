using System.Text.Json;

namespace KVT;

public sealed partial class GameSavePersistentData
{
    public T LoadFromJsonOrNewString<T>(string key)
        where T : class, new()
    {
        if (HasSaveData(key))
        {
            return LoadJsonAndDecrypt<T>(GetPersistantFileName(key));
        }

        if (!Preferences.Has(key))
        {
            return new T();
        }

        // Older versions kept their records in the preferences. One that is not a record of this version (damaged, or
        // in a form that the game's own migration reads) is not copied into the save folder, where the next save would
        // overwrite it, but stays in the preferences, and the reason is logged.
        string json = Preferences.GetString(key);
        if (Parse<T>(json, out string reason) is not { } record)
        {
            Logging.LogWarning($"GameSavePersistentData: the older version's {key} is no record ({reason}) and stays in the preferences");
            return new T();
        }

        SetJsonStringValue(key, json);
        return record;
    }

    public void KeepAside(string key) => m_loadedFiles.TryUpdate(GetPersistantFileName(key), true, false);

    /// <summary>The newest text saved to a path, still scrambled; empty when there is none.</summary>
    public string LoadData(string path)
    {
        if (m_pendingSaves.TryGetValue(path, out SaveInfo? entry) && entry.NewestData is { } pending)
        {
            return pending;
        }

        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: Failed to LoadData. {e.Message}");
            throw;
        }
    }

    /// <summary>The record in a text, or none with the reason.</summary>
    private static T? Parse<T>(string json, out string reason)
        where T : class, new()
    {
        reason = "it is empty";
        if (json.Length == 0)
        {
            return null;
        }

        try
        {
            reason = "it holds no record";
            return json.ToObjectFromJsonRecord<T>();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Keeps the bytes of a file that is about to be replaced by a new record.</summary>
    private static void SetAside(string path, string reason)
    {
        try
        {
            Logging.LogError($"GameSavePersistentData: {path} could not be loaded ({reason}) and is kept as {CopyOrMoveAside(path)}");
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: {path} could not be loaded ({reason}), nor set aside. {e.Message}");
        }
    }

    /// <summary>Keeps the bytes of a file whose record dropped what this version does not know.</summary>
    private static void KeepAsideBeforeWrite(string path)
    {
        const string REASON = "holds what this version does not know";
        try
        {
            Logging.LogWarning($"GameSavePersistentData: {path} {REASON} and is kept as {CopyOrMoveAside(path)}");
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: {path} {REASON}, and could not be set aside. {e.Message}");
        }
    }

    private static string CopyOrMoveAside(string path)
    {
        try
        {
            return SafeFile.CopyAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read can often still be renamed.
            string moved = $"{path}.{Guid.NewGuid()}.unreadable";
            File.Move(path, moved);
            return moved;
        }
    }

    private T LoadJsonAndDecrypt<T>(string path)
        where T : class, new()
    {
        string reason;
        try
        {
            // Text still waiting to be written is this version's own, and has nothing to keep.
            bool fromFile = !m_pendingSaves.ContainsKey(path);
            if (Parse<T>(EncryptDecryptData(LoadData(path)), out reason) is { } record)
            {
                if (fromFile)
                {
                    m_loadedFiles.TryAdd(path, false);
                }

                return record;
            }
        }
        catch (Exception e)
        {
            reason = e.Message;
        }

        SetAside(path, reason);
        return new T();
    }
}
