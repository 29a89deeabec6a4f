namespace Engine;

/// <summary>What moves a <see cref="PhysicsBody"/>.</summary>
public enum BodyType
{
    /// <summary>Gravity, forces, joints and contacts.</summary>
    Dynamic,

    /// <summary>Its own velocity and its transform; it pushes and is never pushed.</summary>
    Kinematic,

    /// <summary>Its transform alone.</summary>
    Static,
}
