namespace RizorIviz;

// The physics step: the swing on the node, the pull of the finger, and flight.
public abstract partial class CharacterBase
{
    private const float NORMAL_NODE_DISTANCE = 1.4f;
    private const float STRETCH_CONSTANT_GRABBED = 0.15f;
    private const float STRETCH_CONSTANT_FLIGHT = 0.05f;
    private const float STRETCH_FUDGE = 0.05f;
    private const float NODE_SPRING = 40;
    private const float FINGER_SPRING = 1200;
    private const float TORQUE_PER_DEGREE = 60;
    private const float MAX_SWING_TORQUE = 6000;

    /// <summary>The sideways speed, for each unit that it is off line, at which a fall is steered.</summary>
    private const float FALL_STEERING = 9;

    /// <summary>While set, the falling character steers towards this point. A catch clears it.</summary>
    public Vector2? m_fallTarget;

    /// <summary>The drag as the physics step last saw it.</summary>
    private bool m_touching;

    /// <summary>The player's finger is on the character.</summary>
    public bool IsBeingTouched => m_touching;

    private Vector2 m_velocityPrev;

    protected override void OnPhysicsStep()
    {
        if (!IsSpawned)
        {
            return;
        }

        m_squasherPushVector = null;
        m_nonSquasherPushVector = null;
        if (IsAttached)
        {
            m_twitchControl.ApplyTwitch(m_rigidbody);
        }

        m_regrabTimer = MathF.Max(m_regrabTimer - Time.Delta, 0);
        Move(Time.Delta);
        AddImpactSquash();
        DriftBackToStart();
        if (!IsAttached && !IsDead && Game.State.NormalMode && Velocity.Y < 0 && m_velocityPrev.Y >= 0)
        {
            TriggerExpressionStimulus(StimulusType.EXTERNAL_FALLING);
        }

        m_velocityPrev = Velocity;
        CheckCullFailsafe();
    }

    private void Move(float dt)
    {
        Vector2 position = m_rigidbody.Position;
        Vector2 velocity = m_touching && IsAttached ? Vector2.Zero : Velocity;
        Vector2 force = Vector2.Zero;
        m_touching = m_validClick;

        if (Node is { Grabbable: false } && !m_forceJumping)
        {
            LeaveNode();
        }
        else if (Node is { } launchNode && (m_jumping || m_forceJumping))
        {
            velocity = DoJump(launchNode, m_forceJumping);
        }
        else if (Node is { } node)
        {
            force = Swing(node.Position, position, ref velocity);
        }

        velocity += force * dt;
        velocity = BoostActive ? ApplyBoost(velocity) : velocity;
        if (IsAttached)
        {
            velocity *= m_touching ? m_dragGrabbing : m_dragConnected;
        }
        else
        {
            velocity = SteerFall(m_bonusHeadStartActive ? ApplyHeadStart(velocity) : velocity);
        }

        // The solver then carries the body to the target, with gravity and collisions on top.
        Vector2 travel = (force * dt * 0.5f + velocity) * dt;
        m_rigidbody.Velocity = (LimitPullDistance(position, travel) + (position - m_rigidbody.Position)) / dt;
    }

    /// <summary>Turns and stretches the body towards its node, and returns the springs' force on it.</summary>
    private Vector2 Swing(Vector2 node, Vector2 position, ref Vector2 velocity)
    {
        Vector2 toNode = node - position;
        float angle = toNode.ToDegrees() - 90;
        float stretch = MathF.Max(toNode.Length() / m_scaleMultiplier - NORMAL_NODE_DISTANCE, -0.1f);
        float torque = Maths.DeltaAngle(m_rigidbody.Rotation, angle) * TORQUE_PER_DEGREE;
        Vector2 force = toNode * NODE_SPRING;

        if (m_touching)
        {
            velocity = toNode.LengthSquared() > Vector2.DistanceSquared(m_boundedClickPos, node) ? Vector2.Zero : velocity;
            force += (m_boundedClickPos - position) * FINGER_SPRING;
            torque *= 10;
            m_rigidbody.AngularDrag = 50;
            m_rigidbody.GravityScale = 0;
            float amount = stretch * STRETCH_CONSTANT_GRABBED * m_currentPhysics.m_stretchGrabbed + STRETCH_FUDGE;
            m_playerScaler.Squash(angle, amount, wobbleSpeed: 0.5f, dampening: 0.9f);
        }
        else
        {
            torque = Math.Clamp(torque, -MAX_SWING_TORQUE, MAX_SWING_TORQUE);
            m_rigidbody.AngularDrag = 10;
            m_rigidbody.GravityScale = m_gravity;
            Wobble(angle, stretch * STRETCH_CONSTANT_FLIGHT * m_currentPhysics.m_stretchInFlight + STRETCH_FUDGE);
        }

        m_rigidbody.AddTorque(torque * Time.Delta);
        return force;
    }

    private void Wobble(float angle, float amount) =>
        m_playerScaler.Squash(angle, amount, m_currentPhysics.m_wobbleSpeed, m_currentPhysics.m_wobbleDampening);

    /// <summary>Shortens a step's travel so that a pulled character stays within a full pull of its node.</summary>
    private Vector2 LimitPullDistance(Vector2 position, Vector2 travel)
    {
        if (Node is not { } node || !(m_touching || node.Template.m_isCharSelectNode))
        {
            return travel;
        }

        Vector2 fromNode = position - node.Position;
        return (fromNode + travel).ClampedToLength(s_jumpMapping.InputUpper) - fromNode;
    }

    private Vector2 SteerFall(Vector2 velocity) => m_fallTarget is { } target && velocity.Y < 0
        ? velocity with { X = float.Lerp(velocity.X, (target.X - Position.X) * FALL_STEERING, 0.5f) }
        : velocity;

    /// <summary>A character on display floats about the place where it was put.</summary>
    private void DriftBackToStart()
    {
        Vector2 home = m_startPos - Position;
        if (SpecialMode == SpecialModeType.NON_INTERACTIVE && home.Length() > 0.2f)
        {
            m_rigidbody.AddForce(home + home.Length() * Rng.InsideUnitCircle);
        }
    }
}
