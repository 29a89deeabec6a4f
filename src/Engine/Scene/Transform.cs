namespace Engine;

/// <summary>An object's place in the tree and in the world. Y points up; angles are degrees, counter-clockwise.</summary>
public partial class Transform
{
    private Vector2 m_localPosition;
    private Matrix3x2 m_world;
    private bool m_isStale = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public string Name => Owner.Name;

    public virtual Vector2 LocalPosition
    {
        get => m_localPosition;
        set => Change(ref m_localPosition, value);
    }

    /// <summary>The angle as it was set, not wrapped into 0..360.</summary>
    public float LocalRotation { get; set => Change(ref field, value); }

    public Vector2 LocalScale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Turns about the local x and y axes, which a flat view shows as foreshortening: a flipping coin.</summary>
    public Vector2 Tilt { get; set => Change(ref field, value); }

    /// <summary>Distance from the viewer, added to the parent's. It settles ties in the drawing order: farther is drawn first.</summary>
    public float LocalDepth { get; set; }

    public float Depth
    {
        get => LocalDepth + (Parent?.Depth ?? 0);
        set => LocalDepth = value - (Parent?.Depth ?? 0);
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The rotations down the tree added up; under a mirrored parent a turn counts the other way.</summary>
    public float Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation + (Parent.TurnSign * LocalRotation);
        set => LocalRotation = Parent == null ? value : Parent.TurnSign * (value - Parent.Rotation);
    }

    /// <summary>The scales down the tree multiplied, ignoring shear.</summary>
    public Vector2 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The local x axis in the world, as a unit vector.</summary>
    public Vector2 Right => Maths.Direction(Rotation);

    public Vector2 Up => Maths.Direction(Rotation + 90);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            Vector2 axis = LocalRotation == 0 ? Vector2.UnitX : Maths.Direction(LocalRotation);
            Vector2 scale = LocalScale;
            if (Tilt != Vector2.Zero)
            {
                scale *= new Vector2(Maths.Direction(Tilt.Y).X, Maths.Direction(Tilt.X).X);
            }

            Vector2 position = LocalPosition;
            return new Matrix3x2(axis.X * scale.X, axis.Y * scale.X, -axis.Y * scale.Y, axis.X * scale.Y, position.X, position.Y);
        }
    }

    /// <summary>From local to world space, shear and mirroring included.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return m_world;
        }
    }

    private float TurnSign => WorldScale is var scale && scale.X * scale.Y < 0 ? -1 : 1;

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in local space; the origin when the object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    private protected void Change<T>(ref T stored, T value)
        where T : IEquatable<T>
    {
        if (!stored.Equals(value))
        {
            stored = value;
            MarkStale();
        }
    }

    private void Refresh()
    {
        if (m_isStale)
        {
            m_world = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
            m_isStale = false;
        }
    }

    private void MarkStale()
    {
        // Everything below a stale transform is stale already.
        if (m_isStale)
        {
            return;
        }

        m_isStale = true;
        foreach (Transform child in Children)
        {
            child.MarkStale();
        }
    }
}
