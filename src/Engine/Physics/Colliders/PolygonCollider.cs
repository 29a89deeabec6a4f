namespace Engine;

/// <summary>A filled polygon of either winding. It may be concave, but must not cross itself.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The corners. Assign a new array to change them.</summary>
    public required Vector2[] Points
    {
        get;
        set => Reshape(ref field, value);
    }

    internal override void Trace(Outline outline, Matrix3x2 matrix) => outline.SetPath(Points, Offset, matrix, closed: true);
}
