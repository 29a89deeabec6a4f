using SkiaSharp;

namespace Engine;

/// <summary>Paints the letters of a layout into a picture: drop, outline, then fill.</summary>
internal static class TextRasteriser
{
    private const int MAX_SIDE = 4096;

    /// <param name="scale">Pixels to a unit of the layout.</param>
    /// <param name="area">What the picture covers, in the layout's units.</param>
    /// <returns>Null when there is nothing to see.</returns>
    public static SKImage? Paint(TextLayout layout, in TextInk ink, float scale, out SKRect area)
    {
        SKRect bounds = Measure(layout, ink);
        scale = MathF.Min(scale, MAX_SIDE / MathF.Max(bounds.Width, bounds.Height));
        SKRectI pixels = SKRectI.Ceiling(SKMatrix.CreateScale(scale, scale).MapRect(bounds), outwards: true);
        pixels.Inflate(1, 1);
        area = new SKRect(pixels.Left / scale, pixels.Top / scale, pixels.Right / scale, pixels.Bottom / scale);
        if (bounds.IsEmpty)
        {
            return null;
        }

        if (pixels.Width * pixels.Height <= Pad.MOST_PIXELS)
        {
            Pad pad = Pad.Fitting(pixels.Width, pixels.Height);
            pad.Canvas.Save();
            pad.Canvas.ClipRect(new SKRect(0, 0, pixels.Width, pixels.Height));
            PaintLetters(pad.Canvas, pad.Paint, layout, ink, pixels, scale);
            pad.Canvas.Restore();
            var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            return SKImage.FromPixelCopy(info, pad.Bitmap.GetPixels(), pad.Bitmap.RowBytes);
        }

        // A canvas of its own over a bitmap: a surface's canvas would be registered with the surface, which allocates a
        // table for it in every label that changes.
        using var bitmap = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using SKPaint paint = Pad.NewPaint();
        PaintLetters(canvas, paint, layout, ink, pixels, scale);

        // Once immutable, the bitmap's pixels become the image's without a copy.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static void PaintLetters(SKCanvas canvas, SKPaint paint, TextLayout layout, in TextInk ink, SKRectI pixels, float scale)
    {
        canvas.Clear();
        canvas.Translate(-pixels.Left, -pixels.Top);
        canvas.Scale(scale);
        if (ink.OutlineWidth > 0f)
        {
            PaintOutlines(canvas, paint, layout, ink);
        }

        foreach (ref readonly TextPiece piece in layout.Pieces)
        {
            PaintFill(canvas, paint, piece, layout.FontSize, ink);
        }

        paint.Shader = null;
    }

    private static void PaintOutlines(SKCanvas canvas, SKPaint paint, TextLayout layout, in TextInk ink)
    {
        // Outlines overlap, so a translucent one is painted solid and faded as a whole.
        paint.Color = ink.Outline.ToArgb();
        canvas.SaveLayer(paint);
        paint.Color = paint.Color.WithAlpha(byte.MaxValue);
        foreach (ref readonly TextPiece piece in layout.Pieces)
        {
            PaintWord(canvas, paint, piece, layout.FontSize, ink.OutlineWidth, ink.Drop);
            PaintWord(canvas, paint, piece, layout.FontSize, ink.OutlineWidth, 0f);
        }

        canvas.Restore();
    }

    private static void PaintFill(SKCanvas canvas, SKPaint paint, in TextPiece piece, float fontSize, in TextInk ink)
    {
        Color fill = piece.Style.Color ?? ink.Fill;
        using SKShader? shader = ink.Gradient is { } gradient ? CreateShader(gradient.Top * fill, gradient.Bottom * fill) : null;
        paint.Color = shader == null ? new SKColor(fill.ToArgb()) : SKColors.White;
        paint.Shader = shader;
        PaintWord(canvas, paint, piece, fontSize, piece.Word?.Face.Swell ?? 0f, 0f);
    }

    private static SKShader CreateShader(Color top, Color bottom)
    {
        SKPoint capitals = new(0f, -TextLayout.CAPITAL_HEIGHT * FontFace.OUTLINE_EM);
        SKColor[] colors = [top.ToArgb(), bottom.ToArgb()];
        return SKShader.CreateLinearGradient(capitals, SKPoint.Empty, colors, SKShaderTileMode.Clamp);
    }

    private static void PaintWord(SKCanvas canvas, SKPaint paint, in TextPiece piece, float fontSize, float swell, float drop)
    {
        if (piece.Word is not { } word)
        {
            return;
        }

        float em = fontSize * piece.Style.Scale;
        paint.StrokeWidth = 2f * swell * FontFace.OUTLINE_EM;
        foreach (ShapedWord.Glyph glyph in word.Glyphs)
        {
            if (word.Face.GetOutline(glyph.Id) is { } outline)
            {
                canvas.Save();
                canvas.Concat(Place(piece.Position + (glyph.Offset + new Vector2(0f, drop)) * em, em));
                canvas.DrawPath(outline, paint);
                canvas.Restore();
            }
        }
    }

    private static SKRect Measure(TextLayout layout, in TextInk ink)
    {
        SKRect all = SKRect.Empty;
        foreach (ref readonly TextPiece piece in layout.Pieces)
        {
            float em = layout.FontSize * piece.Style.Scale;
            foreach (ShapedWord.Glyph glyph in piece.Word?.Glyphs ?? [])
            {
                if (piece.Word?.Face.GetOutline(glyph.Id) is { IsEmpty: false } outline)
                {
                    SKRect bounds = Place(piece.Position + glyph.Offset * em, em).MapRect(outline.Bounds);
                    float swell = MathF.Max(ink.OutlineWidth, piece.Word.Face.Swell) * em;
                    bounds.Inflate(swell, swell);
                    bounds.Bottom += ink.Drop * em;
                    all = all.IsEmpty ? bounds : SKRect.Union(all, bounds);
                }
            }
        }

        return all;
    }

    private static SKMatrix Place(Vector2 origin, float em)
    {
        return SKMatrix.CreateScaleTranslation(em / FontFace.OUTLINE_EM, em / FontFace.OUTLINE_EM, origin.X, origin.Y);
    }

    /// <summary>
    /// Pixels that a thread paints its smaller texts on before they are copied into a picture of their own: a label that
    /// changes, such as the height while climbing, would otherwise make a bitmap, a canvas and a paint for each new text.
    /// </summary>
    private sealed class Pad
    {
        /// <summary>Larger texts, which change seldom, are painted on a bitmap of their own.</summary>
        public const int MOST_PIXELS = 512 * 256;

        [ThreadStatic]
        private static Pad? t_pad;

        private Pad(int width, int height)
        {
            Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            Canvas = new SKCanvas(Bitmap);
        }

        public SKBitmap Bitmap { get; }

        public SKCanvas Canvas { get; }

        public SKPaint Paint { get; } = NewPaint();

        public static SKPaint NewPaint() => new() { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeJoin = SKStrokeJoin.Round };

        /// <summary>This thread's pad, grown when it is too small for a width and a height.</summary>
        public static Pad Fitting(int width, int height)
        {
            if (t_pad is { } pad && pad.Bitmap.Width >= width && pad.Bitmap.Height >= height)
            {
                return pad;
            }

            // A pad that grows takes the larger of each side, so that texts of a few shapes do not make it again and again.
            int padWidth = Math.Max(width, t_pad?.Bitmap.Width ?? 0);
            int padHeight = Math.Max(height, t_pad?.Bitmap.Height ?? 0);
            t_pad?.Dispose();
            return t_pad = new Pad(padWidth, padHeight);
        }

        private void Dispose()
        {
            Paint.Dispose();
            Canvas.Dispose();
            Bitmap.Dispose();
        }
    }
}
