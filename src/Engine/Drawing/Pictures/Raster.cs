using SkiaSharp;

namespace Engine;

/// <summary>A picture's pixels at one scale. <paramref name="area"/> is the part they cover, in fractions from the top left.</summary>
/// <remarks>
/// Pixels that are moved into the window's graphics memory are kept there alone, and are freed only on the thread that
/// draws: elsewhere their disposal waits there for the end of a frame.
/// </remarks>
internal sealed class Raster(SKImage image, SKRect area) : IDisposable
{
    private SKImage m_image = image;
    private SKShader? m_repeating;
    private GRContext? m_gpu;
    private bool m_hasTriedMipmaps;
    private volatile bool m_isDisposed;
    private bool m_isFreed;

    public Raster(SKImage image)
        : this(image, new SKRect(0, 0, 1, 1))
    {
    }

    /// <summary>Pixels that a graphics context has drawn, and which lie in its memory alone.</summary>
    public Raster(SKImage image, GRContext? gpu)
        : this(image) => m_gpu = gpu;

    public static SKSamplingOptions Smooth { get; } = new(SKFilterMode.Linear);

    public static SKSamplingOptions Mipmapped { get; } = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public SKImage Image => m_image;

    public SKRect Area => area;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    /// <summary>Whether the pixels lie in graphics memory alone, since <see cref="MoveToGraphicsMemory"/>.</summary>
    public bool IsInGraphicsMemory => m_gpu != null;

    public bool IsDisposed => m_isDisposed;

    /// <summary>Whether the pixels are freed, which may be a while after disposal.</summary>
    public bool IsFreed => m_isFreed;

    public SKShader Repeating => m_repeating ??= m_image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Smooth);

    /// <summary>
    /// Puts the pixels in a texture of a graphics context that is current on this thread, and lets go of those in memory. They
    /// stay where they are when the context cannot take them.
    /// </summary>
    /// <remarks>
    /// The texture is the picture's own and not the context's cache: so the cache's budget is left to what the cache alone
    /// holds, and the picture goes when its owner lets go of it.
    /// </remarks>
    public void MoveToGraphicsMemory(GRContext gpu)
    {
        if (m_gpu == null && !m_isDisposed && m_image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is { } texture)
        {
            Replace(texture);
            m_gpu = gpu;
        }
    }

    /// <summary>
    /// The image to draw with a sampling. Pixels in graphics memory are given mipmaps the first time a drawing asks for them,
    /// which the context would otherwise make in a copy of its own: it keeps those in its cache, one for each picture that a
    /// camera draws, until the cache is full.
    /// </summary>
    public SKImage ImageFor(SKSamplingOptions sampling)
    {
        if (m_gpu != null && sampling.Mipmap != SKMipmapMode.None && !m_hasTriedMipmaps)
        {
            m_hasTriedMipmaps = true;
            if (m_image.ToTextureImage(m_gpu, mipmapped: true, budgeted: false) is { } mipmapped)
            {
                Replace(mipmapped);
            }
        }

        return m_image;
    }

    /// <summary>
    /// Brings pixels in graphics memory back to memory, where the CPU draws them: it reads a texture wrongly as it draws.
    /// Only on the thread of the graphics context.
    /// </summary>
    public void MoveToMemory()
    {
        if (m_gpu != null && !m_isDisposed)
        {
            Replace(CopyOfPixels());
            (m_gpu, m_hasTriedMipmaps) = (null, false);
        }
    }

    /// <summary>Pixels of its own with the same picture, in memory even where this one lies in a graphics card.</summary>
    public Raster Copy() => new(CopyOfPixels(), area);

    public void Dispose()
    {
        if (m_isDisposed)
        {
            return;
        }

        m_isDisposed = true;
        if (m_gpu != null && Surface.MustFreeBetweenFrames)
        {
            Surface.FreeBetweenFrames(Free);
            return;
        }

        Free();
    }

    private void Free()
    {
        m_repeating?.Dispose();
        m_image.Dispose();
        (m_repeating, m_isFreed) = (null, true);
    }

    private SKImage CopyOfPixels()
    {
        var info = new SKImageInfo(m_image.Width, m_image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        _ = m_image.ReadPixels(info, bitmap.GetPixels(), bitmap.RowBytes);
        return SKImage.FromPixelCopy(info, bitmap.GetPixels(), bitmap.RowBytes);
    }

    private void Replace(SKImage replacement)
    {
        // The context may hand back the image that it was given.
        if (replacement.Handle == m_image.Handle)
        {
            return;
        }

        m_repeating?.Dispose();
        m_repeating = null;
        m_image.Dispose();
        m_image = replacement;
    }
}
