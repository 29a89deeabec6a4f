using SkiaSharp;

namespace Engine;

public sealed partial class Surface
{
    private const int FLOOR_COLUMNS = 10;

    /// <summary>
    /// The least that a busy frame can cost here: Skia alone, with no scene, stretching one picture over the screen and
    /// drawing a sprite many times, each turned by its own angle. A bench measures the game's frames against it.
    /// </summary>
    public void DrawFloor(Sprite backdrop, Sprite sprite, int sprites, float turn)
    {
        Rect viewport = Viewport;
        m_canvas.Clear(SKColors.Black);
        if (backdrop.GetRaster(Display.PixelScale) is { } whole)
        {
            var screen = SKRect.Create(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            m_canvas.DrawImage(whole.Image, screen, Raster.Smooth);
        }

        if (sprite.GetRaster(Display.PixelScale) is { } raster)
        {
            Vector2 cell = viewport.Size / new Vector2(FLOOR_COLUMNS, MathF.Ceiling((float)sprites / FLOOR_COLUMNS));
            for (int index = 0; index < sprites; index++)
            {
                (int row, int column) = Math.DivRem(index, FLOOR_COLUMNS);
                Vector2 middle = viewport.Min + (cell * new Vector2(column + 0.5f, row + 0.5f));
                m_canvas.Save();
                m_canvas.Translate(middle.X, middle.Y);
                m_canvas.RotateDegrees((turn + (index * 7)) % 360);
                m_canvas.DrawImage(raster.Image, -raster.Size.X / 2, -raster.Size.Y / 2, Raster.Smooth);
                m_canvas.Restore();
            }
        }

        m_context?.Flush();
    }
}
