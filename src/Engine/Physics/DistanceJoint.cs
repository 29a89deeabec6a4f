using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>Holds the body of its object at a fixed distance from a point of another body.</summary>
public sealed class DistanceJoint : Component
{
    private PhysicsWorld? m_world;
    private PhysicsBody? m_body;
    private Aether.Joints.DistanceJoint? m_joint;

    /// <summary>The body to hang from. Without one the joint holds nothing.</summary>
    public PhysicsBody? ConnectedBody { get; set; }

    /// <summary>The point to hang from: an offset from the connected body that turns with it, in world units.</summary>
    public Vector2 ConnectedAnchor { get; set; }

    public float Distance { get; set; } = 1;

    internal void BeforeStep()
    {
        m_body ??= Owner.Get<PhysicsBody>();
        if (m_body?.SolverBody is not { } own || ConnectedBody?.SolverBody is not { } connected)
        {
            Release();
            return;
        }

        if (m_joint is null || m_joint.BodyB != connected)
        {
            Release();
            m_joint = new Aether.Joints.DistanceJoint(own, connected, default, default);
            own.World.Add(m_joint);
        }

        m_joint.LocalAnchorB = SolverUnits.ToSolver(ConnectedAnchor);
        m_joint.Length = Distance * SolverUnits.SCALE;
    }

    protected override void OnEnabled()
    {
        m_world = Physics.World;
        m_world.Joints.Add(this);
    }

    protected override void OnDisabled()
    {
        m_world?.Joints.Remove(this);
        Release();
    }

    private void Release()
    {
        // Removing either body from the solver has already taken the joint with it.
        if (m_joint is { BodyA.World: { } world, BodyB.World: not null })
        {
            world.Remove(m_joint);
        }

        m_joint = null;
    }
}
