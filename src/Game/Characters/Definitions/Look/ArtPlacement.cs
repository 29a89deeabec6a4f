using System.Text;

namespace RizorIviz;

/// <summary>
/// Where the origin of an SVG file sits on a character, in units; turns places in the file into places on the body.
/// </summary>
public readonly record struct ArtPlacement(Vector2 Position, float Rotation, Vector2 Scale)
{
    public static ArtPlacement Identity => new(Vector2.Zero, 0, Vector2.One);

    /// <summary>The same art flipped about its own upright axis.</summary>
    public ArtPlacement Mirrored => this with { Scale = Scale * new Vector2(-1, 1) };

    /// <summary>SVG pixels, with y down, as world units.</summary>
    public static Vector2 ToUnits(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) / Sprite.PIXELS_PER_UNIT;

    public Vector2 Locate(Vector2 pixels) => Position + (ToUnits(pixels) * Scale).Rotated(Rotation);

    /// <summary>This placement as seen from a joint.</summary>
    public ArtPlacement From(Vector2 joint, float rotation) =>
        new((Position - joint).Rotated(-rotation), Rotation - rotation, Scale);

    public SpriteTemplate Show(Sprite? sprite, int order) => new(sprite, order, Position, Rotation, Scale);

    // The printout that records make would follow Mirrored, whose own printout follows Mirrored again, until the stack
    // overflows: as it did when a failed check printed a character.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append($"Position = {Position}, Rotation = {Rotation}, Scale = {Scale}");
        return true;
    }
}
