/*
 * Opens the native window and shows the game's pictures in it. The constructor tries OpenGL first
 * and falls back on a surface in memory; whether a context exists then decides how Draw shows each
 * picture, by swapping buffers or by copying the bytes to the window. Draw also fits the surface
 * to the window's current pixel size before painting. The window and context are raw pointers
 * owned here, and Close frees them both after a failed attempt and on disposal.
 */
using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>The native window and the surface that the game is drawn on: OpenGL where there is any, else memory.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string TITLE = "Rizor Iviz";

    private const int BYTES_PER_PIXEL = 4;
    private const SDL_WindowFlags FLAGS = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    // The rest of the display is left for the title bar and the frame.
    private const float SHARE_OF_DISPLAY = 0.93f;

    private readonly Surface m_surface;
    private SDL_Window* m_window;
    private SDL_GLContextState* m_context;
    private bool m_takesText;

    public GameWindow((int Width, int Height)? size, bool verticalSync)
    {
        (int width, int height) = size ?? LargestSize();
        m_surface = OpenWithOpenGl(width, height, verticalSync) ?? OpenInMemory(width, height);
    }

    /// <summary>
    /// The context doubles as the record of which way the window was opened, so it must stay null
    /// in the fallback.
    /// </summary>
    public bool UsesOpenGl => m_context != null;

    /// <summary>Set when the window no longer shows the last picture; drawing clears it.</summary>
    public bool NeedsRepaint { get; set; }

    /// <summary>From the window's coordinates, which need not be pixels, to the grid of <see cref="Display"/>.</summary>
    public Vector2 ToScreen(float x, float y) => m_surface.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(m_window));

    public void SetIcon(Pixels icon)
    {
        // The SDL surface only borrows these bytes, so it is destroyed before they are unpinned.
        fixed (byte* bytes = icon.Bytes)
        {
            SDL_Surface* surface = Wrap(bytes, icon.Width, icon.Height);
            SDL_SetWindowIcon(m_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void SetTextEntry(bool takesText)
    {
        // Only a change reaches SDL, so this can be called with the same value again and again.
        if (takesText != m_takesText)
        {
            m_takesText = takesText;
            _ = takesText ? SDL_StartTextInput(m_window) : SDL_StopTextInput(m_window);
        }
    }

    /// <summary>Paints the surface, usually with the game, and shows it.</summary>
    public void Draw(Action<Surface> paint)
    {
        int width, height;
        // Read for each picture, so a resized window or a new pixel density needs no handling
        // elsewhere.
        SDL_GetWindowSizeInPixels(m_window, &width, &height);
        m_surface.Resize(width, height);
        paint(m_surface);
        NeedsRepaint = false;
        if (UsesOpenGl)
        {
            SDL_GL_SwapWindow(m_window);
        }
        else
        {
            CopyToWindow();
        }
    }

    public void Dispose()
    {
        // The surface goes first, while the context it draws with still exists.
        m_surface.Dispose();
        Close();
    }

    private static (int Width, int Height) LargestSize()
    {
        SDL_Rect room;
        // When the display's bounds can't be read, the game's own grid stands in for them.
        Vector2 space = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room) ? new Vector2(room.w, room.h) : Display.Size;
        Vector2 fit = space * SHARE_OF_DISPLAY / Display.Size;

        // Whole multiples of 9 by 16 leave no letterbox.
        int step = Math.Max(1, (int)(MathF.Min(fit.X, fit.Y) * Display.HEIGHT / 16));
        // For a fitted height of 1000, step is 62 and the window 558 by 992. The step of at least
        // 1 keeps both sides above zero.
        return (9 * step, 16 * step);
    }

    /// <summary>
    /// Rows must follow each other without padding: a width of 540 makes a row of 2160 bytes.
    /// Nothing is copied, so the bytes must stay pinned for as long as the result is used.
    /// </summary>
    private static SDL_Surface* Wrap(byte* bytes, int width, int height) =>
        SDL_CreateSurfaceFrom(width, height, SDL_PIXELFORMAT_RGBA32, (nint)bytes, width * BYTES_PER_PIXEL);

    private Surface? OpenWithOpenGl(int width, int height, bool verticalSync)
    {
        // SDL reads these attributes when it creates the window and context, so they have to be
        // set before both.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        m_window = SDL_CreateWindow(TITLE, width, height, FLAGS | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        m_context = m_window == null ? null : SDL_GL_CreateContext(m_window);
        // Creating the context also makes it current, which looking up OpenGL's functions and
        // setting the swap interval rely on.
        if (m_context != null && Surface.ForOpenGl(name => SDL_GL_GetProcAddress(name), width, height) is { } surface)
        {
            SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
            return surface;
        }

        // Whichever step failed, the half-made window goes: the fallback opens another without the
        // OpenGL flag and overwrites the pointer.
        Close();
        return null;
    }

    private Surface OpenInMemory(int width, int height)
    {
        m_window = SDL_CreateWindow(TITLE, width, height, FLAGS);
        return m_window != null
            ? Surface.InMemory(width, height)
            : throw new LaunchException($"Cannot open a window ({SDL_GetError()}).");
    }

    private void CopyToWindow()
    {
        fixed (byte* bytes = m_surface.Bytes)
        {
            SDL_Surface* picture = Wrap(bytes, m_surface.Width, m_surface.Height);
            // Copies the pixels as they are; blending would mix see-through ones with what the
            // window showed before.
            SDL_SetSurfaceBlendMode(picture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            // The window's surface is asked for each time, because a resize makes the earlier one
            // invalid.
            SDL_BlitSurface(picture, null, SDL_GetWindowSurface(m_window), null);
            SDL_DestroySurface(picture);
        }

        SDL_UpdateWindowSurface(m_window);
    }

    private void Close()
    {
        // The context is destroyed before its window. Clearing both pointers makes a second call
        // harmless.
        if (m_context != null)
        {
            SDL_GL_DestroyContext(m_context);
            m_context = null;
        }

        if (m_window != null)
        {
            SDL_DestroyWindow(m_window);
            m_window = null;
        }
    }
}
