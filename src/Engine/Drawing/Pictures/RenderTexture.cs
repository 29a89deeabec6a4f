namespace Engine;

/// <summary>A picture that a <see cref="Camera"/> draws into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(new Vector2(width, height))
{
    private Surface? m_surface;

    public override void Release()
    {
        base.Release();
        m_surface?.Dispose();
        m_surface = null;
    }

    internal Surface BeginDrawing()
    {
        // With the last snapshot gone, the surface need not copy itself before it is drawn on.
        SetRaster(null);
        return m_surface ??= Surface.Offscreen(Width, Height);
    }

    internal void EndDrawing() => SetRaster(m_surface == null ? null : new Raster(m_surface.Snapshot(), m_surface.GraphicsContext));
}
