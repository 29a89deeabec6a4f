using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Engine;

/// <summary>
/// A file or one of its parts. Optional attributes: data-pivot="x y" (else the origin), data-slice="left top right bottom"
/// and, on a part, data-box="x y width height" (else the file's viewBox).
/// </summary>
internal sealed class SvgPicture
{
    private const string CURRENT_COLOR = "currentColor";

    private static readonly Lock s_parserLock = new();

    private readonly SvgFile m_file;
    private readonly string m_part;
    private readonly Rect m_viewBox;
    private readonly bool m_isTrimmed;
    private bool? m_usesCurrentColor;

    /// <summary>The part of the file with this id, or the whole file for "".</summary>
    public SvgPicture(SvgFile file, string part)
    {
        m_file = file;
        m_part = part;
        XElement element = file.ElementOf(part);
        m_viewBox = ReadBox(file.ElementOf(""), "viewBox") ?? throw new AssetException(file.Name, "viewBox is missing.");
        Box = ReadBox(element, "data-box") ?? m_viewBox;
        Pivot = ReadNumbers(element, "data-pivot", 2) is { } pivot ? new Vector2(pivot) : Vector2.Zero;
        Border = ReadNumbers(element, "data-slice", 4) is { } slice ? new Border(slice[0], slice[1], slice[2], slice[3]) : default;
        m_isTrimmed = part != "" && element.Attribute("data-box") == null && Border == default;
    }

    private SvgPicture(SvgPicture picture, Color currentColor)
    {
        (m_file, m_part, m_viewBox, m_isTrimmed) = (picture.m_file, picture.m_part, picture.m_viewBox, picture.m_isTrimmed);
        (Box, Pivot, Border, m_usesCurrentColor) = (picture.Box, picture.Pivot, picture.Border, picture.m_usesCurrentColor);
        CurrentColor = currentColor;
    }

    /// <summary>In the file's own coordinates, where y points down.</summary>
    public Rect Box { get; }

    public Vector2 Pivot { get; }

    public Border Border { get; }

    /// <summary>Whether the picture, or anything that it may refer to, leaves a colour open.</summary>
    public bool UsesCurrentColor => m_usesCurrentColor ??= m_file.TextOf(m_part).Contains(CURRENT_COLOR, StringComparison.Ordinal);

    private Color CurrentColor { get; } = Color.White;

    /// <summary>Draws pictures onto one sheet of pixels. Each matrix takes the picture's own pixels, about its pivot, to the sheet.</summary>
    public static Pixels DrawTogether(
        Vector2 size, IEnumerable<(SvgPicture Picture, Matrix3x2 Matrix)> layers, SKColorFilter? filter)
    {
        using var bitmap = new SKBitmap(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.Clear();
        canvas.SaveLayer(paint);
        foreach ((SvgPicture picture, Matrix3x2 matrix) in layers)
        {
            canvas.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
            canvas.Translate(picture.m_viewBox.X - picture.Pivot.X, picture.m_viewBox.Y - picture.Pivot.Y);
            picture.Draw(canvas);
        }

        canvas.Restore();
        using SKImage image = SKImage.FromBitmap(bitmap);
        return Pixels.From(image) ?? new Pixels(bitmap.Width, bitmap.Height);
    }

    public SvgPicture Painted(Color color) => new(this, color);

    public Raster Rasterise(float scale)
    {
        int width = Math.Max(1, (int)MathF.Round(Box.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Box.Height * scale));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(width / Box.Width, height / Box.Height);
            canvas.Translate(m_viewBox.X - Box.X, m_viewBox.Y - Box.Y);
            Draw(canvas);
        }

        // A part is mostly the empty room around it, which would cost memory and fill rate.
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        SKRectI kept = m_isTrimmed ? InkedArea(pixels, width, height) : new SKRectI(0, 0, width, height);
        bool isOpaque = !pixels.ContainsAnyInRange(0u, 0xFEFFFFFF);
        var info = new SKImageInfo(kept.Width, kept.Height, SKColorType.Rgba8888, isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        SKImage image = SKImage.FromPixelCopy(info, bitmap.GetAddress(kept.Left, kept.Top), bitmap.RowBytes);
        var area = new SKRect((float)kept.Left / width, (float)kept.Top / height, (float)kept.Right / width, (float)kept.Bottom / height);
        return new Raster(image, area);
    }

    private static SKRectI InkedArea(ReadOnlySpan<uint> pixels, int width, int height)
    {
        // The clear margin keeps the edges smooth when the picture is turned or shrunk.
        const int MARGIN = 2;
        SKRectI inked = SKRectI.Empty;
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is int first and >= 0)
            {
                var line = new SKRectI(first, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                inked = inked.IsEmpty ? line : SKRectI.Union(inked, line);
            }
        }

        inked.Inflate(MARGIN, MARGIN);
        return SKRectI.Intersect(inked, new SKRectI(0, 0, width, height));
    }

    private void Draw(SKCanvas canvas)
    {
        using var svg = new SKSvg();
        string text = m_file.TextOf(m_part).Replace(CURRENT_COLOR, $"#{CurrentColor.ToArgb() & 0xFFFFFF:x6}");
        SKPicture? picture;

        // Only reading the SVG is done one picture at a time; playing back what it gave can happen on several threads.
        lock (s_parserLock)
        {
            picture = svg.FromSvg(text);
        }

        canvas.DrawPicture(picture ?? throw new AssetException(m_file.Name, "it cannot be drawn."));
    }

    private Rect? ReadBox(XElement element, string attribute) =>
        ReadNumbers(element, attribute, 4) is { } box ? new Rect(box[0], box[1], box[2], box[3]) : null;

    private float[]? ReadNumbers(XElement element, string attribute, int count)
    {
        if (element.Attribute(attribute)?.Value is not { } text)
        {
            return null;
        }

        float[] numbers =
        [
            .. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out float number) ? number : float.NaN),
        ];
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw new AssetException(m_file.Name, $"{attribute} must be {count} numbers, not \"{text}\".");
    }
}
