using nkast.Aether.Physics2D.Collision;
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>Runs the steps. Solid colliders and joints go through the solver; triggers are tested here, after it.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>How far a body may move in a step with no risk of passing through anything.</summary>
    private const float SAFE_TRAVEL = 0.15f;

    // Gravity is applied body by body, since the solver knows no gravity scale.
    private readonly Aether.World m_solver = new(default(nkast.Aether.Physics2D.Common.Vector2));
    private readonly Touches m_touches = new();
    private int m_lastSerial;

    public PhysicsWorld()
    {
        m_solver.ContactManager.ContactFilter = ShouldCollide;
        m_solver.ContactManager.PreSolve = RecordContact;
    }

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public LayerMatrix Layers { get; } = new();

    public List<PhysicsBody> Bodies { get; } = [];

    public List<Collider> Colliders { get; } = [];

    public List<DistanceJoint> Joints { get; } = [];

    /// <summary>Set when pairs that were kept apart may now collide, and must be found before the next step.</summary>
    public bool HasRefiltered { get; set; }

    public int NextSerial() => ++m_lastSerial;

    public Aether.Body CreateSolverBody()
    {
        Aether.Body body = m_solver.CreateBody();
        body.SleepingAllowed = false;
        return body;
    }

    /// <summary>
    /// Puts every transform a fraction of the way through the last step: 1 before game code runs for a step,
    /// and the part of a step left over before it runs for a frame.
    /// </summary>
    public void Interpolate(float fraction)
    {
        foreach (PhysicsBody body in Bodies)
        {
            body.FollowTransform();
        }

        MoveTransforms(fraction);
    }

    public void Step(float seconds)
    {
        foreach (PhysicsBody body in Bodies)
        {
            body.BeforeStep(Gravity, seconds);
        }

        foreach (Collider collider in Colliders)
        {
            collider.BeforeStep(this);
        }

        foreach (DistanceJoint joint in Joints)
        {
            joint.BeforeStep();
        }

        Solve(seconds);
        MoveTransforms(1);
        FindOverlaps();
        m_touches.Deliver();
    }

    private static Solid SolidOf(Aether.Fixture fixture) => (Solid)fixture.Tag;

    /// <summary>An insertion sort, since the lists hardly change from step to step.</summary>
    private static void Sort<T>(List<T> items, Func<T, float> key)
    {
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            float itemKey = key(item);
            for (int j = i; j > 0 && key(items[j - 1]) > itemKey; j--)
            {
                (items[j], items[j - 1]) = (items[j - 1], item);
            }
        }
    }

    private void Solve(float seconds)
    {
        if (HasRefiltered && Bodies.Count > 0)
        {
            // Placing any body makes the solver look for new contacts now, instead of after the step.
            Aether.Body any = m_solver.BodyList[0];
            any.SetTransform(any.Position, any.Rotation);
            HasRefiltered = false;
        }

        // The solver's guard against tunnelling allocates a little for each near miss, so it only runs when needed.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = IsAnyBodyFasterThan(SAFE_TRAVEL / seconds);
        m_solver.Step(seconds);
        foreach (PhysicsBody body in Bodies)
        {
            body.AfterStep();
        }
    }

    private bool IsAnyBodyFasterThan(float speed)
    {
        foreach (PhysicsBody body in Bodies)
        {
            if (body.Velocity.LengthSquared() > speed * speed)
            {
                return true;
            }
        }

        return false;
    }

    private void MoveTransforms(float fraction)
    {
        foreach (PhysicsBody body in Bodies)
        {
            body.Depth = 0;
            for (Transform? parent = body.Transform.Parent; parent is not null; parent = parent.Parent)
            {
                body.Depth++;
            }
        }

        Sort(Bodies, static body => body.Depth);
        foreach (PhysicsBody body in Bodies)
        {
            body.MoveTransform(fraction);
            body.RememberTransform();
        }
    }

    /// <summary>Sweeps from the bottom up, so each collider is only compared with those at its height.</summary>
    private void FindOverlaps()
    {
        foreach (Collider collider in Colliders)
        {
            collider.GetOutline();
        }

        Sort(Colliders, static collider => collider.Outline.Min.Y);
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider lower = Colliders[i];
            float top = lower.Outline.Max.Y;
            for (int j = i + 1; j < Colliders.Count && Colliders[j].Outline.Min.Y <= top; j++)
            {
                if (Overlap(lower, Colliders[j]))
                {
                    m_touches.AddOverlap(lower, Colliders[j]);
                }
            }
        }
    }

    private bool Overlap(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger)
        && a.Outline.Min.X <= b.Outline.Max.X
        && b.Outline.Min.X <= a.Outline.Max.X
        && Layers.Collide(a.Owner.Layer, b.Owner.Layer)
        && a.Outline.Touches(b.Outline)
        && (a.Body is not { } body || body != b.Body);

    private bool ShouldCollide(Aether.Fixture fixtureA, Aether.Fixture fixtureB)
    {
        Solid a = SolidOf(fixtureA);
        Solid b = SolidOf(fixtureB);
        return a.IsActive && b.IsActive && Layers.Collide(a.Collider.Owner.Layer, b.Collider.Owner.Layer);
    }

    private void RecordContact(Aether.Contacts.Contact contact, ref Manifold oldManifold)
    {
        if (!contact.IsTouching)
        {
            return;
        }

        // The solver's normal points from A to B, which is how B feels it.
        contact.GetWorldManifold(out var normal, out var points);
        Vector2 velocity = SolverUnits.FromSolver(contact.FixtureA.Body.LinearVelocity - contact.FixtureB.Body.LinearVelocity);
        Collider other = SolidOf(contact.FixtureA).Collider;
        var felt = new Contact(other, SolverUnits.FromSolver(points[0]), new Vector2(normal.X, normal.Y), velocity);
        m_touches.AddContact(SolidOf(contact.FixtureB).Collider, felt);
    }
}
