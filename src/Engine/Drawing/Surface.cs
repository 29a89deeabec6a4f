using System.Collections.Concurrent;
using SkiaSharp;

namespace Engine;

/// <summary>Something to draw frames on: a window's OpenGL framebuffer, or memory.</summary>
public sealed partial class Surface : IDisposable
{
    private const uint GL_RGBA8 = 0x8058;
    private const int STENCIL_BITS = 8;

    // A sprite drawn here keeps its pixels in a texture of its own, outside Skia's budget. Within it, Skia keeps what it
    // makes as it draws: pictures that lie in memory, such as text, uploaded; layers and masks; and the textures of pictures
    // let go of, for reuse. It lets go of those drawn longest ago once this many bytes are in use in a window of this many
    // pixels, or more in proportion in a larger one; under a software renderer that memory is the process's own. A screen
    // used about 13 MB at most at 540x960 in the bench (the loading, at the first frames of the title), so this leaves room
    // for a screen and the next, and for the textures that a change of screen lets go of.
    private const long TEXTURE_BUDGET = 24L << 20;
    private const long BUDGETED_WINDOW = 540 * 960;

    // Within the budget, the textures that no frame has drawn for this long go too, once a second: so the cache holds what
    // the screens in view draw, and not the last screen but one until something else needs the room.
    private const long UNUSED_TEXTURE_MILLISECONDS = 3000;
    private const float PURGE_EVERY_SECONDS = 1;

    // Textures for cameras are made on the window's graphics context, while there is one.
    private static GRContext? s_windowContext;
    private static int s_graphicsThread;

    // What other threads let go of in the graphics context is freed on its own thread, once a frame is drawn.
    private static readonly ConcurrentQueue<Action> s_betweenFrames = [];

    // The surface that draws on this thread, while one does.
    [ThreadStatic]
    private static Surface? t_drawing;

    private readonly GRContext? m_context;
    private readonly GRContext? m_drawsOn;
    private readonly Painter m_painter = new();
    private readonly DrawOrder m_order;
    private SKSurface m_surface;
    private SKCanvas m_canvas;
    private float m_nextPurge;

    private Surface(GRContext? context, GRContext? drawsOn, SKSurface surface, int width, int height)
    {
        (m_context, m_drawsOn) = (context, drawsOn);
        m_order = new DrawOrder(m_painter);
        (m_surface, m_canvas, Width, Height) = (surface, surface.Canvas, width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Where the 9:16 picture lies on the surface, in pixels; the rest is letterbox.</summary>
    public Rect Viewport
    {
        get
        {
            var whole = new Vector2(Width, Height);
            Vector2 size = Vector2.Round(Display.Size * MathF.Min(whole.X / Display.WIDTH, whole.Y / Display.HEIGHT));
            return new Rect(Vector2.Truncate((whole - size) / 2), size);
        }
    }

    /// <summary>The pixels of a surface in memory: red, green, blue and alpha bytes, rows from the top with no gaps.</summary>
    public ReadOnlySpan<byte> Bytes
    {
        get
        {
            using SKPixmap pixels = m_surface.PeekPixels();
            return pixels.GetPixelSpan();
        }
    }

    /// <summary>A surface that the CPU draws.</summary>
    public static Surface InMemory(int width, int height) => new(null, null, Create(null, width, height), width, height);

    /// <summary>The framebuffer of the current OpenGL context, which needs 8 stencil bits; none when it cannot be used.</summary>
    public static Surface? ForOpenGl(Func<string, nint> findFunction, int width, int height)
    {
        // Under GLX the loader answers with a stub for any name, and Skia crashes on calling those of EGL.
        var functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name));
        s_windowContext = functions == null ? null : GRContext.CreateGl(functions);
        s_windowContext?.SetResourceCacheLimit(TextureBudget(width, height));
        s_graphicsThread = Environment.CurrentManagedThreadId;
        return s_windowContext == null
            ? null
            : new Surface(s_windowContext, s_windowContext, Create(s_windowContext, width, height), width, height);
    }

    public void Resize(int width, int height)
    {
        if ((width, height) != (Width, Height))
        {
            m_context?.SetResourceCacheLimit(TextureBudget(width, height));
            m_surface.Dispose();
            m_surface = Create(m_context, width, height);
            (m_canvas, Width, Height) = (m_surface.Canvas, width, height);
        }
    }

    /// <summary>From a pixel, counted from the top left, to the grid of <see cref="Display"/>.</summary>
    public Vector2 ToScreen(Vector2 pixel)
    {
        Vector2 fraction = (pixel - Viewport.Min) / Viewport.Size;
        return new Vector2(fraction.X, 1 - fraction.Y) * Display.Size;
    }

    public Pixels ReadPixels()
    {
        using SKImage image = Snapshot();
        return Pixels.From(image) ?? new Pixels(Width, Height);
    }

    public void Dispose()
    {
        m_surface.Dispose();
        if (m_context != null)
        {
            // Nothing may be left in the context once it goes, nor be freed there after.
            Sprite.LetGoOfGraphicsMemory();
            FreeWhatWasLetGo();
            s_windowContext = null;
            m_context.AbandonContext(releaseResources: true);
            m_context.Dispose();
        }
    }

    internal static Surface Offscreen(int width, int height)
    {
        SKSurface? onGpu = s_windowContext == null ? null : SKSurface.Create(s_windowContext, budgeted: true, InfoFor(width, height));
        return new Surface(null, onGpu == null ? null : s_windowContext, onGpu ?? Create(null, width, height), width, height);
    }

    /// <summary>Whether this thread may use the window's graphics context: that of the window, while there is one.</summary>
    internal static bool IsGraphicsThread => s_windowContext != null && Environment.CurrentManagedThreadId == s_graphicsThread;

    /// <summary>Whether what this thread frees in the window's graphics context must wait for the context's own thread.</summary>
    internal static bool MustFreeBetweenFrames => s_windowContext != null && Environment.CurrentManagedThreadId != s_graphicsThread;

    /// <summary>The surface that is drawing on this thread; none between drawings.</summary>
    internal static Surface? Drawing => t_drawing;

    /// <summary>The graphics context that the surface draws with; none for one that the CPU draws.</summary>
    internal GRContext? GraphicsContext => m_drawsOn;

    /// <summary>What the graphics context keeps within its budget, in bytes; none on the CPU.</summary>
    internal long CachedBytes
    {
        get
        {
            long bytes = 0;
            m_drawsOn?.GetResourceCacheUsage(out _, out bytes);
            return bytes;
        }
    }

    /// <summary>Has the thread of the window's graphics context free something there, after the frame that it draws.</summary>
    internal static void FreeBetweenFrames(Action free) => s_betweenFrames.Enqueue(free);

    internal SKImage Snapshot() => m_surface.Snapshot();

    internal void DrawScreen()
    {
        Rect viewport = Viewport;
        if (viewport.Size != new Vector2(Width, Height))
        {
            m_canvas.Clear(SKColors.Black);
        }

        Draw(Camera.Main, viewport);
        m_context?.Flush();
        if (m_context != null)
        {
            FreeWhatWasLetGo();
        }

        PurgeUnusedTextures();
    }

    internal void Draw(Camera? camera, Rect viewport)
    {
        Matrix3x2 gridToWorld = camera?.ScreenToWorldMatrix ?? Camera.MainScreenToWorld;
        Vector2 grid = camera?.GridSize ?? Display.Size;
        Matrix3x2.Invert(gridToWorld, out Matrix3x2 worldToGrid);
        var gridToDevice = new Matrix3x2(viewport.Width / grid.X, 0, 0, -viewport.Height / grid.Y, viewport.Left, viewport.Top);

        int depth = m_canvas.Save();
        m_canvas.ClipRect(SKRect.Create(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        m_canvas.Clear((camera?.Background ?? Color.Black).ToArgb());
        m_painter.Begin(m_canvas, camera, worldToGrid * gridToDevice, new Rect(Vector2.Zero, grid).Transformed(gridToWorld));
        Surface? outer = t_drawing;
        t_drawing = this;
        try
        {
            m_order.DrawScene(camera?.LayerMask ?? ~0);
        }
        finally
        {
            t_drawing = outer;
        }

        m_canvas.RestoreToCount(depth);
    }

    private static void FreeWhatWasLetGo()
    {
        while (s_betweenFrames.TryDequeue(out Action? free))
        {
            free();
        }
    }

    private void PurgeUnusedTextures()
    {
        // A clock that went back, as with a new game, purges at once.
        if (m_context != null && (Time.RealNow >= m_nextPurge || Time.RealNow < m_nextPurge - PURGE_EVERY_SECONDS))
        {
            m_nextPurge = Time.RealNow + PURGE_EVERY_SECONDS;
            m_context.PurgeUnusedResources(UNUSED_TEXTURE_MILLISECONDS);
        }
    }

    private static long TextureBudget(int width, int height) =>
        TEXTURE_BUDGET * Math.Max((long)width * height, BUDGETED_WINDOW) / BUDGETED_WINDOW;

    private static SKImageInfo InfoFor(int width, int height) =>
        new(Math.Max(width, 1), Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul);

    private static SKSurface Create(GRContext? window, int width, int height)
    {
        SKImageInfo info = InfoFor(width, height);
        if (window == null)
        {
            return SKSurface.Create(info);
        }

        using var target = new GRBackendRenderTarget(info.Width, info.Height, 0, STENCIL_BITS, new GRGlFramebufferInfo(0, GL_RGBA8));
        return SKSurface.Create(window, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
