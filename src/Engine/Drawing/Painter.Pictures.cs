using SkiaSharp;

namespace Engine;

public sealed partial class Painter
{
    // Plain smoothing is cheaper than mipmaps, and as good until a picture is shrunk to about half.
    private const float SMALLEST_WITHOUT_MIPMAPS = 0.55f;

    // A picture is taken to be drawn at its own size when it is within this much of a pixel of it.
    private const float OWN_SIZE = 1f / 64;

    // Tints keep five bits a channel, so that a fade between two colours reuses a few filters.
    private const uint TINT_BITS = 0xF8F8F8;

    private static readonly SKSamplingOptions s_exact = new(SKFilterMode.Nearest);

    private readonly SKPaint m_picturePaint = new();
    private SKColorFilter? m_pictureFilter;

    /// <summary>Whether pictures drawn at their own size land on whole pixels; see <see cref="Renderer.SnapsToPixels"/>.</summary>
    internal bool SnapsToPixels { get; set; }

    /// <summary>Draws a sprite at its own size, with its pivot at the origin.</summary>
    public void Draw(Sprite sprite, Color tint, Material? material = null) => Draw(sprite, sprite.Rect, tint, material);

    /// <summary>Stretches a picture over a rectangle. A material with colours of its own takes only the tint's alpha.</summary>
    public void Draw(Texture picture, Rect rect, Color tint, Material? material = null)
    {
        Vector2 scale = DeviceScale * rect.Size / picture.PixelSize;
        if (Load(picture, rect, scale, tint, material) is not { } raster)
        {
            return;
        }

        SKRect whole = Flipped(rect);
        SKRect inked = SKRect.Create(
            whole.Left + (raster.Area.Left * whole.Width),
            whole.Top + (raster.Area.Top * whole.Height),
            raster.Area.Width * whole.Width,
            raster.Area.Height * whole.Height);
        if (material?.GetShading(raster) is { } shading)
        {
            Shade(CanvasOver(inked, raster.Size), SKRect.Create(raster.Size.X, raster.Size.Y), shading);
            return;
        }

        if (SnapsToPixels && OnWholePixels(inked, raster.Size) is { } onPixels)
        {
            // Each pixel of the picture covers one of the screen: the nearest is the picture itself.
            Canvas.SetMatrix(onPixels);
            Canvas.DrawImage(raster.Image, 0, 0, s_exact, m_picturePaint);
            return;
        }

        Vector2 shrink = DeviceScale * new Vector2(inked.Width, inked.Height) / raster.Size;
        SKSamplingOptions sampling = MathF.Max(shrink.X, shrink.Y) < SMALLEST_WITHOUT_MIPMAPS ? Raster.Mipmapped : Raster.Smooth;
        CanvasWithYDown().DrawImage(raster.ImageFor(sampling), inked, sampling, m_picturePaint);
    }

    /// <summary>Stretches only the middle of a sprite. Its border is drawn at <paramref name="borderScale"/> units a pixel.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color tint, float borderScale = 1, Material? material = null)
    {
        Border border = sprite.Border;
        if (border == default)
        {
            Draw(sprite, rect, tint, material);
            return;
        }

        // In a rectangle too small for the border, the corners shrink and keep their shape.
        Vector2 room = rect.Size / Vector2.Max(new Vector2(border.Left + border.Right, border.Top + border.Bottom), Vector2.One);
        float k = MathF.Min(borderScale, MathF.Min(room.X, room.Y));
        if (Load(sprite, rect, DeviceScale * k, tint, material) is not { } raster)
        {
            return;
        }

        Vector2 density = raster.Size / sprite.PixelSize;
        SKRect to = Flipped(rect);
        ReadOnlySpan<float> fromX = [0, border.Left * density.X, raster.Size.X - (border.Right * density.X), raster.Size.X];
        ReadOnlySpan<float> fromY = [0, border.Top * density.Y, raster.Size.Y - (border.Bottom * density.Y), raster.Size.Y];
        ReadOnlySpan<float> toX = [to.Left, to.Left + (border.Left * k), to.Right - (border.Right * k), to.Right];
        ReadOnlySpan<float> toY = [to.Top, to.Top + (border.Top * k), to.Bottom - (border.Bottom * k), to.Bottom];
        SKCanvas canvas = CanvasWithYDown();
        for (int cell = 0; cell < 9; cell++)
        {
            (int y, int x) = Math.DivRem(cell, 3);
            var source = new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]);
            canvas.DrawImage(raster.Image, source, new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]), Raster.Smooth, m_picturePaint);
        }
    }

    /// <summary>Fills a rectangle with copies of a picture from its lowest corner, scrolled by a number of tiles.</summary>
    public void DrawTiled(Texture picture, Rect rect, Vector2 tileSize, Color tint, Vector2 scroll = default, Material? material = null) =>
        DrawRegion(picture, rect, new Rect(scroll, rect.Size / tileSize), tint, material);

    /// <summary>Stretches a region of a picture, given in fractions with y up, over a rectangle. Beyond 0..1 it repeats.</summary>
    public void DrawRegion(Texture picture, Rect rect, Rect region, Color tint, Material? material = null)
    {
        Vector2 scale = Vector2.Abs(DeviceScale * rect.Size / (region.Size * picture.PixelSize));
        if (region.Width == 0 || region.Height == 0 || Load(picture, rect, scale, tint, material) is not { } raster)
        {
            return;
        }

        var source = Rect.FromCorners(region.Min * raster.Size, region.Max * raster.Size);
        Matrix3x2 sourceToRect = Matrix3x2.CreateTranslation(-region.Min * raster.Size)
            * Matrix3x2.CreateScale(rect.Size / (region.Size * raster.Size))
            * Matrix3x2.CreateTranslation(rect.Min);
        Shade(CanvasIn(s_flipY * sourceToRect * Matrix), Flipped(source), raster.Repeating);
    }

    /// <summary>
    /// From a picture's pixels to the screen's, for a rectangle that its pixels would cover upright at their own size: the
    /// rectangle moved to whole pixels, mirrored as it is. None for any other.
    /// </summary>
    private SKMatrix? OnWholePixels(SKRect rect, Vector2 pixels)
    {
        Matrix3x2 m = s_flipY * Matrix * m_worldToDevice;
        Vector2 size = new(MathF.Abs(m.M11 * rect.Width), MathF.Abs(m.M22 * rect.Height));
        if (m.M12 != 0 || m.M21 != 0 || MathF.Abs(size.X - pixels.X) > OWN_SIZE || MathF.Abs(size.Y - pixels.Y) > OWN_SIZE)
        {
            return null;
        }

        float left = MathF.Round(MathF.Min(rect.Left * m.M11, rect.Right * m.M11) + m.M31);
        float top = MathF.Round(MathF.Min(rect.Top * m.M22, rect.Bottom * m.M22) + m.M32);
        (float scaleX, float moveX) = m.M11 > 0 ? (1f, left) : (-1f, left + pixels.X);
        (float scaleY, float moveY) = m.M22 > 0 ? (1f, top) : (-1f, top + pixels.Y);
        return new SKMatrix(scaleX, 0, moveX, 0, scaleY, moveY, 0, 0, 1);
    }

    private void Shade(SKCanvas canvas, SKRect rect, SKShader shader)
    {
        m_picturePaint.Shader = shader;
        canvas.DrawRect(rect, m_picturePaint);
        m_picturePaint.Shader = null;
    }

    /// <summary>Readies the paint and finds the picture's pixels; none when nothing would show.</summary>
    private Raster? Load(Texture picture, Rect rect, Vector2 scale, Color tint, Material? material)
    {
        if (tint.A <= 0 || !(scale.X > 0 && scale.Y > 0) || !IsInView(rect))
        {
            return null;
        }

        uint argb = tint.ToArgb();
        SKColorFilter? filter = material?.GetFilter() ?? TintFilter(argb);
        if (filter != m_pictureFilter)
        {
            m_picturePaint.ColorFilter = m_pictureFilter = filter;
        }

        m_picturePaint.Color = argb | 0xFFFFFF;
        m_picturePaint.BlendMode = material?.Shader == Shader.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return picture.GetRaster(MathF.Min(scale.X, scale.Y));
    }

    private static SKColorFilter? TintFilter(uint argb) => (argb & TINT_BITS) == TINT_BITS
        ? null
        : Cached(s_tints, argb & TINT_BITS, static rgb =>
            SKColorFilter.CreateBlendMode(0xFF000000 | rgb | ((rgb >> 5) & 0x070707), SKBlendMode.Modulate));
}
