/*
 * Describes a rectangle by its four corners around zero, in order along its edge; the outline then
 * applies offset and matrix.
 */
namespace Engine;

/// <summary>A rectangle centred on its offset.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector2.One;

    internal override void Trace(Outline outline, Matrix3x2 matrix)
    {
        Vector2 half = Size / 2;
        outline.SetPath([-half, new(half.X, -half.Y), half, new(-half.X, half.Y)], Offset, matrix, closed: true);
    }
}
