/*
 * Drains SDL's event queue and passes each event on to the engine. Pump shows every event to
 * OnWindowEvent, which handles quitting, focus and repainting, and then, only while the app has
 * focus, to OnInput, which feeds the pointer and the keys. Positions go through the window's
 * ToScreen first, so the engine gets them on its own grid. WaitForAny leaves the event in the
 * queue for the next Pump.
 */
using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>Reports the window's events to the engine. SDL presents the first touch as the left mouse button.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, Action<bool> setFocus)
{
    /// <summary>Sleeps until there is an event to pump, or the time is up.</summary>
    public static void WaitForAny(int milliseconds) => SDL_WaitEventTimeout(null, milliseconds);

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // Comes before the focus check, so that closing the window or regaining focus works
            // while input is being dropped.
            OnWindowEvent(next.Type);

            // Input that piled up out of focus would all be played out on returning.
            if (App.HasFocus)
            {
                OnInput(in next);
            }
        }
    }

    private static void OnKey(in SDL_KeyboardEvent stroke)
    {
        // A held Escape or Enter counts once, while a held Backspace goes on deleting. Typed
        // characters arrive as text events instead.
        switch (stroke.key)
        {
            case SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK when !stroke.repeat:
                Keys.Press(Key.Back);
                break;
            case SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !stroke.repeat:
                Keys.Press(Key.Enter);
                break;
            case SDL_Keycode.SDLK_BACKSPACE:
                Keys.Press(Key.Backspace);
                break;
        }
    }

    private void OnWindowEvent(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Log.Info("The window was asked to close.");
                App.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                setFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                setFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                // Only marks the picture as stale; the surface takes its new size in the next
                // Draw.
                window.NeedsRepaint = true;
                break;
        }
    }

    private void OnInput(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Pointer.Move(window.ToScreen(input.motion.x, input.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // A touch can land far from the last known position with no motion before it, so
                // the pointer moves there before it is pressed.
                Pointer.Move(window.ToScreen(input.button.x, input.button.y));
                Pointer.Press();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Pointer.Release();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Pointer.Scroll(input.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                OnKey(in input.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // SDL sends this only while text entry is on, which GameWindow.SetTextEntry
                // controls.
                Keys.Type(input.text.GetText() ?? "");
                break;
        }
    }
}
