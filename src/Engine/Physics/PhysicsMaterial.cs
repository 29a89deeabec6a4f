namespace Engine;

/// <summary>A collider's surface. Where two meet, the friction is the geometric mean and the greater bounce wins.</summary>
public sealed record PhysicsMaterial(float Friction = 0.4f, float Bounce = 0)
{
    public static PhysicsMaterial Default { get; } = new();
}
