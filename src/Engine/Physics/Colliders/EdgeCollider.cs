namespace Engine;

/// <summary>An open line through a run of points, solid from both sides.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>At least two points. Assign a new array to change them.</summary>
    public required Vector2[] Points
    {
        get;
        set => Reshape(ref field, value);
    }

    internal override void Trace(Outline outline, Matrix3x2 matrix) => outline.SetPath(Points, Offset, matrix, closed: false);
}
