namespace Engine;

/// <summary>Anything that can be drawn as a picture: a photo, a camera's view, or a <see cref="Sprite"/>.</summary>
public class Texture
{
    private Raster? m_raster;

    public Texture(Pixels pixels) => SetPixels(pixels);

    internal Texture(Raster raster)
        : this(raster.Size) => m_raster = raster;

    private protected Texture(Vector2 size) => PixelSize = size;

    /// <summary>The size in canvas pixels.</summary>
    public Vector2 PixelSize { get; private set; }

    public int Width => (int)PixelSize.X;

    public int Height => (int)PixelSize.Y;

    /// <summary>Replaces the picture by a copy of these pixels.</summary>
    public void SetPixels(Pixels pixels)
    {
        PixelSize = new Vector2(pixels.Width, pixels.Height);
        SetRaster(new Raster(pixels.ToImage()));
    }

    /// <summary>A picture that keeps what this one shows now, when this one changes; transparent while there is none.</summary>
    /// <remarks>Unlike <see cref="ReadPixels"/>, it leaves the pixels outside the collector's heap.</remarks>
    public Texture Copy() => Read(static raster => new Texture(raster.Copy())) ?? new Texture(new Pixels(Width, Height));

    /// <summary>A copy of the picture; transparent while there is none.</summary>
    public Pixels ReadPixels() => Read(static raster => Pixels.From(raster.Image)) ?? new Pixels(Width, Height);

    /// <summary>Frees the picture's memory now, without waiting for the collector.</summary>
    public virtual void Release() => SetRaster(null);

    /// <summary>The pixels that best suit a number of device pixels to each of the picture's own.</summary>
    internal virtual Raster? GetRaster(float scale) => m_raster;

    /// <summary>Reads the pixels that a drawing at one device pixel to each of the picture's own would use.</summary>
    private protected virtual T? Read<T>(Func<Raster, T?> read)
        where T : class => GetRaster(1) is { } raster ? read(raster) : null;

    private protected void SetRaster(Raster? raster)
    {
        m_raster?.Dispose();
        m_raster = raster;
    }
}
