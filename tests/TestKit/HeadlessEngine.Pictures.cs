namespace RizorIviz.TestKit;

public partial class HeadlessEngine
{
    /// <summary>The screen as it is now, drawn at a width in pixels.</summary>
    public Pixels TakePicture(int width = Display.WIDTH)
    {
        using Surface surface = Surface.InMemory(width, width * Display.HEIGHT / Display.WIDTH);
        App.Draw(surface);
        m_log.ThrowIfUnexpectedError();
        return surface.ReadPixels();
    }

    /// <summary>Any part of the world, whatever the game's camera shows; the background is clear unless one is given.</summary>
    public Pixels TakePicture(
        Rect world, float pixelsPerUnit = Sprite.PIXELS_PER_UNIT, Color background = default, int layerMask = ~0)
    {
        Vector2 size = Vector2.Round(world.Size * pixelsPerUnit);
        var target = new RenderTexture((int)size.X, (int)size.Y);
        var lens = new SceneObject("Photographer");
        lens.Transform.Position = world.Center;
        Camera camera = new() { Target = target, HalfHeight = world.Height / 2, Background = background, LayerMask = layerMask };
        lens.Add(camera).Render();
        lens.DestroyNow();

        Pixels picture = target.ReadPixels();
        target.Release();
        m_log.ThrowIfUnexpectedError();
        return picture;
    }

    /// <summary>Writes the screen to a PNG file.</summary>
    public void SavePicture(string path, int width = Display.WIDTH) => File.WriteAllBytes(path, TakePicture(width).EncodePng());
}
