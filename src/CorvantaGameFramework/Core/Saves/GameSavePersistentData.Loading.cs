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

        // Older versions kept their records in the preferences.
        string json = Preferences.GetString(key);
        SetJsonStringValue(key, json);
        return ParseOrNull<T>(json) ?? new T();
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

    private static T? ParseOrNull<T>(string json)
        where T : class, new()
    {
        try
        {
            return json.Length > 0 ? json.ToObjectFromJsonRecord<T>() : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Keeps the bytes of a file that is about to be replaced by a new record.</summary>
    private static void SetAside(string path)
    {
        try
        {
            Logging.LogError($"GameSavePersistentData: {path} could not be loaded and is kept as {CopyOrMoveAside(path)}");
        }
        catch (Exception e)
        {
            Logging.LogError($"GameSavePersistentData: {path} could not be loaded, nor set aside. {e.Message}");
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
        try
        {
            // Text still waiting to be written is this version's own, and has nothing to keep.
            bool fromFile = !m_pendingSaves.ContainsKey(path);
            if (ParseOrNull<T>(EncryptDecryptData(LoadData(path))) is { } record)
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
            Logging.LogError($"GameSavePersistentData: Failed to LoadFromJsonOrNewString. {e.Message}");
        }

        SetAside(path);
        return new T();
    }
}
