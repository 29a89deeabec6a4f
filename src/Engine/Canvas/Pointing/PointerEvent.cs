namespace Engine;

/// <summary>The pointer as a listener hears of it. Positions are on the grid of <see cref="Display"/>.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition = default, Vector2 Delta = default)
{
    public Vector2 WorldPosition => HitTest.ToWorld(Position);

    /// <summary>Where the pointer is in a transform's own space.</summary>
    public Vector2 PositionIn(Transform transform) => transform.ToLocal(WorldPosition);
}
