namespace KVT;

/// <summary>Small services of the platform.</summary>
[Provisional]
public static class NativeUtils
{
    public static void Init()
    {
    }

    /// <summary>The code of the player's language, without a country; empty when the platform does not say.</summary>
    public static string GetAndroidDeviceLanguage() => App.Devices.SystemInfo?.Locale.Split('-', '_')[0] ?? "";
}
