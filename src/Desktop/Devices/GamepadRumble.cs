using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>The motors of the first game controller, which may be plugged in and out at any time.</summary>
internal sealed unsafe class GamepadRumble : IRumble
{
    private readonly bool m_isSupported = SdlLibrary.TryUse(SDL_InitFlags.SDL_INIT_GAMEPAD);
    private SDL_Gamepad* m_gamepad;

    public bool IsAvailable => m_isSupported && Connect();

    public void Rumble(float strength, int milliseconds)
    {
        if (IsAvailable)
        {
            ushort power = (ushort)(Maths.Clamp01(strength) * ushort.MaxValue);
            SDL_RumbleGamepad(m_gamepad, power, power, (uint)Math.Max(milliseconds, 0));
        }
    }

    /// <summary>Lets go of the controller until it is next needed. While one is open, SDL never sleeps for long.</summary>
    public void Disconnect()
    {
        if (m_gamepad != null)
        {
            SDL_CloseGamepad(m_gamepad);
            m_gamepad = null;
        }
    }

    private bool Connect()
    {
        if (m_gamepad != null && !SDL_GamepadConnected(m_gamepad))
        {
            Disconnect();
        }

        if (m_gamepad == null && SDL_HasGamepad())
        {
            using SDLArray<SDL_JoystickID>? gamepads = SDL_GetGamepads();
            m_gamepad = gamepads is { Count: > 0 } ? SDL_OpenGamepad(gamepads[0]) : null;
        }

        return m_gamepad != null;
    }
}
