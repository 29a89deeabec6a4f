namespace Engine;

/// <summary>
/// Lets the physics move an object. Its centre of mass is the object's origin, and it never sleeps.
/// Setting the transform teleports it; moving a parent carries it along.
/// </summary>
public sealed partial class PhysicsBody : Component
{
    private Vector2 m_force;
    private float m_torque;

    public BodyType Type { get; set; }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second, anticlockwise.</summary>
    public float AngularVelocity { get; set; }

    public float Mass { get; set; } = 1;

    /// <summary>Resistance to torque. Neither the mass nor the colliders change it.</summary>
    public float Inertia { get; set; } = 1;

    public float GravityScale { get; set; } = 1;

    public float LinearDrag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool FixedRotation { get; set; }

    /// <summary>Whether the transform glides between the last two steps, instead of jumping at each.</summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Where the last step left the body. Between steps an interpolated transform lags a little behind this.</summary>
    public Vector2 Position
    {
        get
        {
            FollowTransform();
            return m_position;
        }

        set
        {
            Transform.Position = value;
            FollowTransform();
            m_position = m_previousPosition = value;
        }
    }

    /// <summary>The body's angle in degrees, as the last step left it.</summary>
    public float Rotation
    {
        get
        {
            FollowTransform();
            return m_rotation;
        }

        set
        {
            Transform.Rotation = value;
            FollowTransform();
            m_rotation = m_previousRotation = value;
        }
    }

    /// <summary>Pushes the body throughout the next step.</summary>
    public void AddForce(Vector2 force) => m_force += force;

    /// <summary>Turns the body throughout the next step: torque over inertia is radians a second squared.</summary>
    public void AddTorque(float torque) => m_torque += torque;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    public void Stop()
    {
        Velocity = Vector2.Zero;
        AngularVelocity = 0;
    }
}
