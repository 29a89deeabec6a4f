/*
 * Copies a body's pose, velocity and mass into a solver body before a step, and reads pose and
 * velocity back after it. The world calls BeforeStep on its bodies, runs the solver, then calls
 * AfterStep. Enabling joins the world's list and disabling leaves it, but the solver body is kept
 * for the next enabling and removed only on destruction.
 */
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Engine;

// Hands the body to the solver before each step and takes the result back.
public sealed partial class PhysicsBody
{
    private PhysicsWorld? m_world;
    private Aether.Body? m_solverBody;

    /// <summary>The body's stand-in in the solver while it is enabled.</summary>
    internal Aether.Body? SolverBody => m_world is null ? null : m_solverBody;

    /// <summary>How many parents the object has; parents are moved first.</summary>
    internal int Depth { get; set; }

    internal void BeforeStep(Vector2 gravity, float step)
    {
        if (m_solverBody is not { } body)
        {
            return;
        }

        // Moves made by game code come in first, so the step starts from them and interpolation
        // starts where the step does.
        FollowTransform();
        m_previousPosition = m_position;
        m_previousRotation = m_rotation;
        body.BodyType = SolverUnits.ToSolver(Type);
        SolverUnits.Place(body, m_position, m_rotation);
        if (Type == BodyType.Dynamic)
        {
            Accelerate(gravity, step);
            SolverUnits.SetMass(body, Mass, Inertia, FixedRotation);
        }

        body.LinearVelocity = SolverUnits.ToSolver(Velocity);
        body.AngularVelocity = FixedRotation ? 0 : float.DegreesToRadians(AngularVelocity);
        // Pushes last one step, and are dropped even if the body was not dynamic.
        m_force = Vector2.Zero;
        m_torque = 0;
    }

    internal void AfterStep()
    {
        if (IsAtRest || m_solverBody is not { } body)
        {
            return;
        }

        m_position = SolverUnits.FromSolver(body.Position);
        m_rotation = float.RadiansToDegrees(body.Rotation);
        Velocity = SolverUnits.FromSolver(body.LinearVelocity);
        AngularVelocity = float.RadiansToDegrees(body.AngularVelocity);
    }

    protected override void OnEnabled()
    {
        SnapToTransform();
        m_world = Physics.World;
        m_solverBody ??= m_world.CreateSolverBody();
        SolverUnits.Place(m_solverBody, m_position, m_rotation);
        m_solverBody.Enabled = true;
        m_world.Bodies.Add(this);
    }

    protected override void OnDisabled()
    {
        m_world?.Bodies.Remove(this);
        m_world = null;
        m_solverBody?.Enabled = false;
        m_force = Vector2.Zero;
        m_torque = 0;
    }

    protected override void OnDestroyed() => m_solverBody?.World?.Remove(m_solverBody);

    private void Accelerate(Vector2 gravity, float step)
    {
        // Dividing by the drag term, rather than subtracting it, slows the body without reversing
        // it: with no push, speed 10 at drag 5 and step 0.1 becomes 10 / 1.5, about 6.67.
        Velocity = (Velocity + (gravity * GravityScale + m_force / Mass) * step) / (1 + LinearDrag * step);
        AngularVelocity = (AngularVelocity + float.RadiansToDegrees(m_torque / Inertia) * step) / (1 + AngularDrag * step);
    }
}
