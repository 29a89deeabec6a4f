namespace KVT;

/// <summary>A settings file that holds one motion.</summary>
public sealed class PeriodicMovementAsset
{
    public PeriodicMovement m_movement = new();

    public Vector2 GetMovement(float time, float periodOffset, out Vector2 rotation) =>
        m_movement.GetOffset(time, periodOffset, out rotation);
}
