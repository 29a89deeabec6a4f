using SkiaSharp;

namespace Engine;

/// <summary>A picture's pixels at one scale. <paramref name="area"/> is the part they cover, in fractions from the top left.</summary>
internal sealed class Raster(SKImage image, SKRect area) : IDisposable
{
    private SKShader? m_repeating;

    public Raster(SKImage image)
        : this(image, new SKRect(0, 0, 1, 1))
    {
    }

    public static SKSamplingOptions Smooth { get; } = new(SKFilterMode.Linear);

    public static SKSamplingOptions Mipmapped { get; } = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public SKImage Image => image;

    public SKRect Area => area;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public SKShader Repeating => m_repeating ??= image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Smooth);

    /// <summary>Pixels of its own with the same picture, in memory even where this one lies in a graphics card.</summary>
    public Raster Copy()
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        _ = image.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes);
        return new Raster(SKImage.FromPixelCopy(info, bitmap.GetPixels(), bitmap.RowBytes), area);
    }

    public void Dispose()
    {
        m_repeating?.Dispose();
        image.Dispose();
    }
}
