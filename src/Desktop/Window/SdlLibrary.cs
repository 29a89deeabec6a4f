using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>SDL, started with video only: each device starts its own part when it is first needed.</summary>
internal sealed class SdlLibrary : IDisposable
{
    public SdlLibrary()
    {
        SDL_SetAppMetadata(GameWindow.TITLE, "", "corvanta.rizoriviz");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (OperatingSystem.IsLinux())
        {
            // Left to itself, SDL would fall back on a window that nobody can see.
            bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new LaunchException($"There is no display to open the game on ({SDL_GetError()}).");
        }
    }

    /// <summary>Starts a part of SDL unless it runs already; false when the machine does not support it.</summary>
    public static bool TryUse(SDL_InitFlags part) => SDL_WasInit(part) != 0 || SDL_InitSubSystem(part);

    public void Dispose() => SDL_Quit();
}
