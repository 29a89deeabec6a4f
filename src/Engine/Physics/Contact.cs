namespace Engine;

/// <summary>A touch between two solid colliders, as one of them feels it.</summary>
/// <param name="Other">The collider that was touched.</param>
/// <param name="Point">Where they touch, in the world.</param>
/// <param name="Normal">The unit vector from the other's surface towards us.</param>
/// <param name="RelativeVelocity">The other's velocity less ours, before the bounce: along the normal on impact.</param>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
