using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Aether = nkast.Aether.Physics2D.Dynamics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine;

/// <summary>
/// A solid collider's fixtures in the solver. They sit on its body, or on a static body of their own that follows the
/// transform, and are kept while the collider is off so that pooled objects come and go cheaply.
/// </summary>
internal sealed class Solid(PhysicsWorld world, Collider collider)
{
    /// <summary>A change of shape below this is rounding, which grows with the distance from the origin.</summary>
    private const float SAME_SHAPE = 2e-3f;

    private const float LEAST_AREA = 1e-4f;

    private readonly List<Aether.Fixture> m_fixtures = [];
    private readonly Outline m_outline = new();
    private Aether.Body? m_ownBody;
    private Aether.Body? m_host;
    private Matrix3x2 m_matrix;
    private int m_shapeVersion;
    private PhysicsMaterial? m_material;
    private (int Layer, int MatrixVersion) m_filter;

    public Collider Collider => collider;

    public bool IsActive { get; private set; }

    /// <summary>Brings the fixtures up to date with the collider, its transform and its layer.</summary>
    public void Follow()
    {
        (Aether.Body host, Vector2 position, float rotation) = FindHost();
        Matrix3x2 matrix = collider.Transform.WorldMatrix;
        matrix.Translation -= position;
        matrix *= Matrix3x2.CreateRotation(-float.DegreesToRadians(rotation));
        if (host != m_host || m_shapeVersion != collider.ShapeVersion || m_material != collider.Material || HasMoved(matrix))
        {
            Rebuild(host, matrix);
        }

        (int, int) filter = (collider.Owner.Layer, world.Layers.Version);
        if (!IsActive || filter != m_filter)
        {
            IsActive = true;
            m_filter = filter;
            Refilter();
        }
    }

    public void Suspend()
    {
        if (IsActive)
        {
            IsActive = false;
            m_ownBody?.Enabled = false;
            Refilter();
        }
    }

    public void Destroy()
    {
        RemoveFixtures();
        m_ownBody?.World?.Remove(m_ownBody);
    }

    private (Aether.Body Host, Vector2 Position, float Rotation) FindHost()
    {
        // A part that is animated under a kinematic body is cheaper to move whole than to reshape at every step.
        if (collider.Body is { SolverBody: { } shared } body && (body.Type == BodyType.Dynamic || body.Owner == collider.Owner))
        {
            m_ownBody?.Enabled = false;
            return (shared, body.Transform.Position, body.Transform.Rotation);
        }

        Vector2 position = collider.Transform.Position;
        float rotation = collider.Transform.Rotation;
        m_ownBody ??= world.CreateSolverBody();
        SolverUnits.Place(m_ownBody, position, rotation);
        m_ownBody.Enabled = true;
        return (m_ownBody, position, rotation);
    }

    private bool HasMoved(Matrix3x2 matrix)
    {
        Matrix3x2 change = matrix - m_matrix;
        return new Vector4(change.M11, change.M12, change.M21, change.M22).Length() + change.Translation.Length() > SAME_SHAPE;
    }

    private void Rebuild(Aether.Body host, Matrix3x2 matrix)
    {
        collider.Trace(m_outline, matrix);
        m_matrix = matrix;
        m_shapeVersion = collider.ShapeVersion;
        if (host == m_host && m_material == collider.Material && m_fixtures is [{ Shape: CircleShape circle }])
        {
            circle.Radius = m_outline.Radius * SolverUnits.SCALE;
            circle.Position = SolverUnits.ToSolver(m_outline.Middle);
        }
        else
        {
            RemoveFixtures();
            m_host = host;
            m_material = collider.Material;
            AddFixtures(host, m_material ?? PhysicsMaterial.Default);
        }

        // Placing a body anew is what makes the solver measure its fixtures and look for contacts.
        host.SetTransform(host.Position, host.Rotation);
    }

    private void AddFixtures(Aether.Body host, PhysicsMaterial material)
    {
        foreach (Shape shape in MakeShapes())
        {
            Aether.Fixture fixture = host.CreateFixture(shape);
            fixture.Tag = this;
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounce;
            m_fixtures.Add(fixture);
        }
    }

    private IEnumerable<Shape> MakeShapes()
    {
        if (m_outline.IsCircle)
        {
            float radius = m_outline.Radius * SolverUnits.SCALE;
            return [new CircleShape(radius, 0) { Position = SolverUnits.ToSolver(m_outline.Middle) }];
        }

        var points = new Vertices(m_outline.Points.ToArray().Select(SolverUnits.ToSolver));
        if (!m_outline.IsClosed)
        {
            return points.Zip(points.Skip(1), (start, end) => new EdgeShape(start, end));
        }

        if (points.GetArea() < LEAST_AREA)
        {
            return [];
        }

        points.ForceCounterClockWise();
        return Triangulate.ConvexPartition(points, TriangulationAlgorithm.Bayazit).Select(piece => new PolygonShape(piece, 0));
    }

    private void RemoveFixtures()
    {
        foreach (Aether.Fixture fixture in m_fixtures)
        {
            if (fixture.Body?.World is not null)
            {
                fixture.Body.Remove(fixture);
            }
        }

        m_fixtures.Clear();
    }

    private void Refilter()
    {
        foreach (Aether.Fixture fixture in m_fixtures)
        {
            // The solver judges a fixture's contacts again when its group changes; groups above 0 forbid nothing.
            fixture.CollisionGroup = (short)(fixture.CollisionGroup == 1 ? 2 : 1);
        }

        world.HasRefiltered = true;
    }
}
