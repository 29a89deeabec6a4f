/*
 * Rewrites save files that the affected version encoded with its own grouping of surrogate pairs,
 * so that the current decoder reads them. The repair runs only if the user record names that
 * version as the last one played and the save is file-based. Each file is decoded the old way,
 * encoded the current way, read back and checked. One preference flag ends the whole job, and a
 * flag per repaired file keeps a retry from converting that file twice.
 */
using System.Text;

namespace RizorIviz;

/// <summary>Repairs, once, the save files of the one version that scrambled surrogate pairs differently.</summary>
public static class EncodingPatch
{
    public const int ENCODING_BUG_VERSION = 581;
    public const string ENCODING_PATCH_DONE_KEY = "EncodingPatch581Done";

    /// <summary>A repair that fails is tried again at the next start.</summary>
    public static void PatchEncodingIssue(IGameSave save)
    {
        if (Preferences.GetInt(ENCODING_PATCH_DONE_KEY) != 0)
        {
            return;
        }

        // This version writes only 1 here, so anything else came from another version and is about to be replaced.
        if (Preferences.Has(ENCODING_PATCH_DONE_KEY))
        {
            Preferences.KeepAside();
        }

        var user = StateSaveContainer<UserInfoData>.CreateTempContainerWithKey(UserInfoData.SAVE_KEY, GameKVT.FeatureManager);
        if (user is null)
        {
            Logging.LogError("Game: PatchEncodingIssue couldn't load user info, will retry next launch");
            return;
        }

        // The tests run left to right, so files are touched only when the version matches and the
        // save is file-based. A false from PatchAll leaves the flag unset, which is what brings
        // the retry.
        if (user.State.lastPlayedVersion != ENCODING_BUG_VERSION || save is not GameSavePersistentData store || PatchAll(store))
        {
            SetFlag(ENCODING_PATCH_DONE_KEY);
        }
    }

    private static bool PatchAll(GameSavePersistentData store)
    {
        try
        {
            bool allPatched = true;
            const string PATTERN = $"*.{GameSavePersistentData.SAVE_FILE_EXTENSION}";
            foreach (string file in Directory.GetFiles(store.GetPersistantSaveFolder(), PATTERN))
            {
                // The &= operator still calls the method after an earlier failure, so one bad file
                // does not hold up the others.
                allPatched &= PatchEncodingIssueForFile(file);
            }

            return allPatched;
        }
        catch (Exception e)
        {
            Logging.LogError($"Game: PatchEncodingIssue failed. {e.Message}");
            return false;
        }
    }

    private static bool PatchEncodingIssueForFile(string file)
    {
        string name = Path.GetFileName(file);
        string flag = $"{ENCODING_PATCH_DONE_KEY}.{name}";
        if (Preferences.GetInt(flag) != 0)
        {
            return true;
        }

        string? stored = null;
        try
        {
            stored = File.ReadAllText(file);
            string json = EncodingUtils.SimpleEncryptDecryptLegacySurrogateGrouping(stored, GameSavePersistentData.EncryptionKey);
            // Equal results mean that the grouping makes no difference to this file. It needs
            // neither a rewrite nor a flag, as a later run would find the same.
            if (json == GameSavePersistentData.EncryptDecryptData(stored))
            {
                return true;
            }

            Write(file, GameSavePersistentData.EncryptDecryptData(json));
            // Reading the file back proves that the current decoder yields the same JSON before
            // the flag is set; otherwise the old text returns.
            if (GameSavePersistentData.EncryptDecryptData(File.ReadAllText(file)) != json)
            {
                Write(file, stored);
                Logging.LogError($"Game: save encoding patch didn't verify for {name}, restored original");
                return false;
            }

            SetFlag(flag);
            Logging.LogAlways($"Game: patched save encoding for {name}");
            return true;
        }
        catch (Exception e)
        {
            Logging.LogError($"Game: failed to patch save encoding for {file}. {e.Message}");
            // If the read itself failed, stored is still null and nothing is written.
            RestoreUnverifiedPatch(file, stored);
            return false;
        }
    }

    private static void RestoreUnverifiedPatch(string file, string? originalFileData)
    {
        try
        {
            if (originalFileData is not null)
            {
                Write(file, originalFileData);
            }
        }
        catch (Exception e)
        {
            Logging.LogError($"Game: failed to restore {file} after a failed save encoding patch. {e.Message}");
        }
    }

    private static void Write(string file, string text) => SafeFile.Write(file, Encoding.UTF8.GetBytes(text));

    private static void SetFlag(string key)
    {
        Preferences.SetInt(key, 1);
        Preferences.Save();
    }
}
