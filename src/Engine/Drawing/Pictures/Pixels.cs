using SkiaSharp;

namespace Engine;

/// <summary>A picture in memory: four bytes a pixel (red, green, blue, straight alpha), with y = 0 the bottom row.</summary>
public sealed class Pixels(int width, int height)
{
    private const int CHANNELS = 4;

    public int Width => width;

    public int Height => height;

    /// <summary>The rows from the top down, as files and devices have them.</summary>
    public byte[] Bytes { get; } = new byte[width * height * CHANNELS];

    internal SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public Color this[int x, int y]
    {
        get
        {
            Span<byte> pixel = At(x, y);
            return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
        }

        set
        {
            var packed = new SKColor(value.ToArgb());
            ReadOnlySpan<byte> channels = [packed.Red, packed.Green, packed.Blue, packed.Alpha];
            channels.CopyTo(At(x, y));
        }
    }

    /// <summary>Reads a PNG or JPEG file's bytes; none when they are neither.</summary>
    public static Pixels? Decode(ReadOnlySpan<byte> file)
    {
        using SKImage? image = file.IsEmpty ? null : SKImage.FromEncodedData(file);
        return image == null ? null : From(image);
    }

    public byte[] EncodePng()
    {
        using SKImage image = ToImage();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A copy of a part that lies within the picture, from its lowest corner.</summary>
    public Pixels Crop(int x, int y, int cropWidth, int cropHeight)
    {
        var crop = new Pixels(cropWidth, cropHeight);
        for (int row = 0; row < cropHeight; row++)
        {
            At(x, y + row, cropWidth).CopyTo(crop.At(0, row, cropWidth));
        }

        return crop;
    }

    /// <summary>A smoothly rescaled copy.</summary>
    public Pixels Resize(int newWidth, int newHeight)
    {
        var resized = new Pixels(newWidth, newHeight);
        using SKImage image = ToImage();
        using var bitmap = new SKBitmap(resized.Info);
        using SKPixmap target = bitmap.PeekPixels();
        image.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        bitmap.GetPixelSpan().CopyTo(resized.Bytes);
        return resized;
    }

    internal static unsafe Pixels? From(SKImage image)
    {
        var pixels = new Pixels(image.Width, image.Height);
        fixed (byte* bytes = pixels.Bytes)
        {
            return image.ReadPixels(pixels.Info, (nint)bytes) ? pixels : null;
        }
    }

    internal SKImage ToImage() => SKImage.FromPixelCopy(Info, Bytes);

    private Span<byte> At(int x, int y, int count = 1) => Bytes.AsSpan((((height - 1 - y) * width) + x) * CHANNELS, count * CHANNELS);
}
