namespace Engine;

/// <summary>
/// A shape that touches or triggers others. It follows its transform however that is moved, scaled or mirrored,
/// and belongs to the nearest body at or above its object, if there is one.
/// </summary>
public abstract class Collider : Component
{
    private readonly Outline m_outline = new();
    private PhysicsWorld? m_world;
    private Solid? m_solid;
    private Matrix3x2 m_outlineMatrix;
    private int m_outlineVersion = -1;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    public PhysicsMaterial? Material { get; set; }

    public Vector2 Offset
    {
        get;
        set => Reshape(ref field, value);
    }

    public PhysicsBody? Body
    {
        get
        {
            for (Transform? transform = Transform; transform is not null; transform = transform.Parent)
            {
                if (transform.Owner.Get<PhysicsBody>() is { Enabled: true } body)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>New each time the collider is enabled, so that a pooled object starts its touches afresh; 0 while off.</summary>
    internal int Serial { get; private set; }

    /// <summary>Grows whenever the shape's own measurements change.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The shape in the world as <see cref="GetOutline"/> last found it.</summary>
    internal Outline Outline => m_outline;

    public bool Contains(Vector2 point) => GetOutline().Touches(point, 0);

    internal bool IsOn(int layerMask) => (layerMask & (1 << Owner.Layer)) != 0;

    internal Outline GetOutline()
    {
        Matrix3x2 matrix = Transform.WorldMatrix;
        if (m_outlineVersion != ShapeVersion || matrix != m_outlineMatrix)
        {
            m_outlineVersion = ShapeVersion;
            m_outlineMatrix = matrix;
            Trace(m_outline, matrix);
        }

        return m_outline;
    }

    internal void BeforeStep(PhysicsWorld world)
    {
        if (IsTrigger)
        {
            m_solid?.Suspend();
            return;
        }

        m_solid ??= new Solid(world, this);
        m_solid.Follow();
    }

    /// <summary>Writes the shape, carried through a matrix, into an outline.</summary>
    internal abstract void Trace(Outline outline, Matrix3x2 matrix);

    protected override void OnEnabled()
    {
        m_world = Physics.World;
        Serial = m_world.NextSerial();
        m_world.Colliders.Add(this);
    }

    protected override void OnDisabled()
    {
        Serial = 0;
        m_world?.Colliders.Remove(this);
        m_solid?.Suspend();
    }

    protected override void OnDestroyed() => m_solid?.Destroy();

    private protected void Reshape<T>(ref T measurement, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(measurement, value))
        {
            measurement = value;
            ShapeVersion++;
        }
    }
}
