using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>A small key-value store in the data folder. It is written by <see cref="Save"/>, on losing focus and at quit.</summary>
public static class Preferences
{
    private static Dictionary<string, string>? s_values;
    private static bool s_changed;

    static Preferences() => Statics.OnReset(() => (s_values, s_changed) = (null, false));

    private static string FilePath => Path.Combine(App.DataFolder, "preferences.json");

    private static Dictionary<string, string> Values => s_values ??= Load();

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        s_changed |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => s_changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_changed = true;
    }

    public static void Save()
    {
        if (!s_changed)
        {
            return;
        }

        try
        {
            SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values));
            s_changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not write {FilePath}: {exception.Message}");
        }
    }

    private static Dictionary<string, string> Load()
    {
        if (!File.Exists(FilePath))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: could not read {FilePath}: {exception.Message}");
            Log.Guard(FilePath, static path => SafeFile.CopyAside(path));
            return [];
        }
    }
}
