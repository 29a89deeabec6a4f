using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>A small key-value store in the data folder. It is written by <see cref="Save"/>, on losing focus and at quit.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? s_values;
    private static bool s_changed;

    // Whether the file still holds the bytes that the values were read from, and whether those are kept at the next write.
    private static bool s_fileAsLoaded;
    private static bool s_keepAside;

    static Preferences() =>
        Statics.OnReset(() => (s_values, s_changed, s_fileAsLoaded, s_keepAside) = (null, false, false, false));

    private static string FilePath => Path.Combine(App.DataFolder, "preferences.json");

    private static Dictionary<string, string> Values => s_values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        s_changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => s_changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_changed = true;
    }

    /// <summary>
    /// Keeps a copy of the file as it was read, once, before the next write: for a caller that replaces a value it does not
    /// know, so that a newer version's preferences are not lost.
    /// </summary>
    public static void KeepAside() => s_keepAside = s_fileAsLoaded;

    public static void Save()
    {
        if (!s_changed)
        {
            return;
        }

        try
        {
            if (s_keepAside)
            {
                KeepFileAside();
            }

            SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values));
            s_changed = false;
            s_fileAsLoaded = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write {FilePath}: {exception.Message}");
        }
    }

    private static Dictionary<string, string> Load()
    {
        SafeFile.Sweep(App.DataFolder);
        if (!File.Exists(FilePath))
        {
            return [];
        }

        try
        {
            Dictionary<string, string> values =
                JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
            s_fileAsLoaded = true;
            return values;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not read {FilePath}: {exception.Message}");
            Log.Guard(FilePath, static path => SafeFile.CopyAside(path));
            return [];
        }
    }

    private static void KeepFileAside()
    {
        s_keepAside = false;
        const string REASON = "holds what this version does not know";
        try
        {
            Log.Warning($"Preferences: {FilePath} {REASON} and is kept as {SafeFile.CopyAside(FilePath)}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: {FilePath} {REASON}, and could not be set aside: {exception.Message}");
        }
    }
}
