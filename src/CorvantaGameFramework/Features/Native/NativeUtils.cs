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

    /// <summary>Opens a web or mail link; the second one, when it is given. Links of any other kind are refused.</summary>
    public static void OpenUrl(string url, string? urlIfNotRegistered = null)
    {
        string link = string.IsNullOrEmpty(urlIfNotRegistered) ? url : urlIfNotRegistered;
        if (Uri.TryCreate(link, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https" or "mailto")
        {
            App.Devices.UrlOpener?.Open(address);
        }
    }
}
