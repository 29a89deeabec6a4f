using System.Globalization;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>The clipboard, the browser, and what the system says of itself.</summary>
internal sealed unsafe class DesktopServices : IClipboard, IUrlOpener, ISystemInfo
{
    public string Locale
    {
        get
        {
            using SDLPointerArray<SDL_Locale>? locales = SDL_GetPreferredLocales();
            if (locales is not { Count: > 0 })
            {
                return CultureInfo.CurrentUICulture.Name;
            }

            string language = Marshal.PtrToStringUTF8((nint)locales[0].language) ?? "";
            return Marshal.PtrToStringUTF8((nint)locales[0].country) is { } country ? $"{language}-{country}" : language;
        }
    }

    public string DeviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Where the system keeps pictures, even before it has made the folder; the sharing makes it then.</summary>
    public string? PicturesFolder
    {
        get
        {
            string pictures = Environment.GetFolderPath(
                Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            return pictures == "" ? null : Path.Combine(pictures, GameWindow.TITLE);
        }
    }

    public bool SetText(string text) => SDL_SetClipboardText(text);

    /// <summary>
    /// Only web and mail addresses, which the system hands to its browser or mail program: SDL starts the system's
    /// opener directly with the address as its one argument, never through a shell.
    /// </summary>
    public bool Open(Uri address)
    {
        if (!WebLink.IsOpenable(address))
        {
            Log.Warning($"Refused to open an address of the kind {address.Scheme}");
            return false;
        }

        return SDL_OpenURL(address.AbsoluteUri);
    }

    public bool OpenSystemSettings()
    {
        if (System.OperatingSystem.IsWindows())
        {
            return SDL_OpenURL("ms-settings:");
        }

        if (System.OperatingSystem.IsMacOS())
        {
            return SDL_OpenURL("x-apple.systempreferences:");
        }

        return SystemProgram.Find("gnome-control-center", "systemsettings", "xfce4-settings-manager")?.Start() == true;
    }
}
