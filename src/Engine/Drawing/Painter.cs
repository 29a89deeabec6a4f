using SkiaSharp;

namespace Engine;

/// <summary>What a <see cref="Renderer"/> draws with. Rectangles are in the space of <see cref="Matrix"/>, with y up.</summary>
public sealed partial class Painter
{
    private const int MAX_CACHED = 2048;

    private static readonly Dictionary<uint, SKColorFilter> s_tints = [];
    private static readonly Dictionary<(uint Top, uint Bottom), SKShader> s_gradients = [];
    private static readonly Matrix3x2 s_flipY = Matrix3x2.CreateScale(1, -1);

    private readonly SKPaint m_shapePaint = new() { IsAntialias = true };
    private readonly SKRoundRect m_clipShape = new();
    private Matrix3x2 m_worldToDevice;
    private SKCanvas? m_canvas;

    /// <summary>From the space being drawn in to the world. It starts as the renderer's own world matrix.</summary>
    public Matrix3x2 Matrix { get; set; }

    /// <summary>The part of the world that the picture shows.</summary>
    public Rect View { get; private set; }

    /// <summary>The camera being drawn for; none while the scene has no camera.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Device pixels to one unit of the space being drawn in, along each of its axes.</summary>
    public Vector2 DeviceScale
    {
        get
        {
            Matrix3x2 m = Matrix * m_worldToDevice;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>The bare canvas, in whatever space the last drawing left it.</summary>
    internal SKCanvas Canvas => m_canvas ?? throw new InvalidOperationException("Nothing is being drawn.");

    public bool IsInView(Rect rect) => View.Overlaps(rect.Transformed(Matrix));

    public void FillRect(Rect rect, Color color, float cornerRadius = 0)
    {
        if (color.A > 0)
        {
            m_shapePaint.Color = color.ToArgb();
            m_shapePaint.IsAntialias = cornerRadius > 0 || Matrix.M12 != 0;
            CanvasWithYDown().DrawRoundRect(Flipped(rect), cornerRadius, cornerRadius, m_shapePaint);
        }
    }

    public void FillGradient(Rect rect, Color top, Color bottom, float alpha = 1)
    {
        (uint Top, uint Bottom) key = (top.ToArgb(), bottom.ToArgb());
        m_shapePaint.Shader = Cached(s_gradients, key, static ends =>
            SKShader.CreateLinearGradient(default, new SKPoint(0, 1), [ends.Top, new SKColor(ends.Bottom)], SKShaderTileMode.Clamp));
        m_shapePaint.Color = Color.White.WithAlpha(alpha).ToArgb();
        m_shapePaint.IsAntialias = false;
        CanvasOver(Flipped(rect), Vector2.One).DrawRect(0, 0, 1, 1, m_shapePaint);
        m_shapePaint.Shader = null;
    }

    /// <summary>A line with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        m_shapePaint.Color = color.ToArgb();
        m_shapePaint.IsAntialias = true;
        m_shapePaint.StrokeWidth = width;
        m_shapePaint.StrokeCap = SKStrokeCap.Round;
        CanvasWithYDown().DrawLine(from.X, -from.Y, to.X, -to.Y, m_shapePaint);
    }

    /// <summary>Limits drawing to a rectangle until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect, float cornerRadius = 0)
    {
        Canvas.Save();
        m_clipShape.SetRect(Flipped(rect), cornerRadius, cornerRadius);
        CanvasWithYDown().ClipRoundRect(m_clipShape, antialias: cornerRadius > 0 || Matrix.M12 != 0);
    }

    public void PopClip() => Canvas.Restore();

    /// <summary>The canvas in the space being drawn in, but with y pointing down as Skia's text and pictures expect.</summary>
    internal SKCanvas CanvasWithYDown() => CanvasIn(s_flipY * Matrix);

    internal void Begin(SKCanvas canvas, Camera? camera, Matrix3x2 worldToDevice, Rect view)
    {
        m_canvas = canvas;
        m_worldToDevice = worldToDevice;
        Camera = camera;
        View = view;
    }

    private static SKRect Flipped(Rect rect) => new(rect.Left, -rect.Top, rect.Right, -rect.Bottom);

    private static TValue Cached<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TKey, TValue> create)
        where TKey : notnull
    {
        if (cache.TryGetValue(key, out TValue? value))
        {
            return value;
        }

        if (cache.Count >= MAX_CACHED)
        {
            cache.Clear();
        }

        return cache[key] = create(key);
    }

    /// <summary>The canvas in a space where a y-down rectangle runs from the origin to <paramref name="size"/>.</summary>
    private SKCanvas CanvasOver(SKRect rect, Vector2 size) =>
        CanvasIn(new Matrix3x2(rect.Width / size.X, 0, 0, rect.Height / size.Y, rect.Left, rect.Top) * s_flipY * Matrix);

    private SKCanvas CanvasIn(Matrix3x2 toWorld)
    {
        Matrix3x2 m = toWorld * m_worldToDevice;
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        return Canvas;
    }
}
