/*
 * Mirrors the sprite in local space before the matrix that places it, in both Bounds and Draw, so
 * the reported box follows the flips; Mode picks the painter's call.
 */
namespace Engine;

/// <summary>Draws one sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteMode Mode { get; set; }

    /// <summary>The size in world units, when sliced or tiled.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>How many tiles a tiled picture is scrolled by.</summary>
    public Vector2 Scroll { get; set; }

    public override Bounds Bounds => new(LocalRect.Transformed(Flip * Transform.WorldMatrix));

    /// <summary>
    /// With no sprite, simple mode gives an empty rectangle at the origin, so Bounds shrinks to the
    /// object's position; the other modes still use Size.
    /// </summary>
    private Rect LocalRect => Mode == SpriteMode.Simple ? Sprite?.Rect ?? default : Rect.Around(Vector2.Zero, Size);

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite == null)
        {
            return;
        }

        // The left factor acts first: with FlipX, local x = 2 becomes -2, and only then does the
        // painter's existing matrix apply.
        painter.Matrix = Flip * painter.Matrix;
        switch (Mode)
        {
            case SpriteMode.Simple:
                painter.Draw(Sprite, Color, Material);
                break;
            case SpriteMode.Sliced:
                painter.DrawSliced(Sprite, LocalRect, Color, 1 / Sprite.PIXELS_PER_UNIT, Material);
                break;
            case SpriteMode.Tiled:
                painter.DrawTiled(Sprite, LocalRect, Sprite.Size, Color, Scroll, Material);
                break;
        }
    }
}
