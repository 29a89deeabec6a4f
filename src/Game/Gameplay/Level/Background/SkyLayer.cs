namespace RizorIviz;

/// <summary>
/// The farthest picture. It is taller than the view, which creeps up it during a climb and never passes its top.
/// </summary>
public sealed class SkyLayer : Renderer
{
    /// <summary>At this height the view is halfway up the picture.</summary>
    private const float HALFWAY_HEIGHT = 200;

    public Sprite? Sprite { get; set; }

    protected override void Draw(Painter painter)
    {
        if (Sprite is null)
        {
            return;
        }

        Rect view = painter.View;
        Vector2 size = Vector2.Max(Sprite.Size, view.Size);
        float height = view.Center.Y.ClampToFloor(0);
        float climbed = (size.Y - view.Height) * height / (height + HALFWAY_HEIGHT);
        painter.Matrix = Matrix3x2.Identity;
        painter.Draw(Sprite, new Rect(new Vector2(view.Center.X - size.X / 2, view.Bottom - climbed), size), Color.White);
    }
}
