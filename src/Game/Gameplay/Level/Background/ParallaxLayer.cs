namespace RizorIviz;

/// <summary>
/// Scenery that repeats upwards and passes more slowly than the level: at <paramref name="speed"/> times its pace.
/// </summary>
public sealed class ParallaxLayer(float speed) : Renderer
{
    /// <summary>The parts of one picture. Each is trimmed to its ink, so the empty middle of the level costs nothing.</summary>
    public IReadOnlyList<Sprite> Parts { get; set; } = [];

    protected override void Draw(Painter painter)
    {
        Rect view = painter.View;
        Vector2 origin = view.Center * (1 - speed);
        for (int i = 0; i < Parts.Count; i++)
        {
            Rect tile = Parts[i].Rect;
            float lowest = origin.Y + MathF.Floor((view.Bottom - origin.Y - tile.Bottom) / tile.Height) * tile.Height;
            for (float y = lowest; y + tile.Bottom < view.Top; y += tile.Height)
            {
                painter.Matrix = Matrix3x2.CreateTranslation(origin.X, y);
                painter.Draw(Parts[i], Color.White);
            }
        }
    }
}
