namespace RizorIviz;

public sealed partial class GameCamera
{
    public float Height => 2 * Camera.HalfHeight;

    public float Width => Height * Camera.Aspect;

    /// <summary>The bottom of the view, without shakes and nudges; likewise the other three.</summary>
    public float BoundSouth => Transform.Position.Y - Height / 2;

    public float BoundNorth => Transform.Position.Y + Height / 2;

    public float BoundWest => Transform.Position.X - Width / 2;

    public float BoundEast => Transform.Position.X + Width / 2;

    /// <summary>Whether a point is strictly inside the view as it is drawn, shakes included.</summary>
    public bool InBounds2D(Vector2 point) => InBoundsPadded2D(point, 0);

    public bool InBounds2D(float y) => InBoundsPadded2DVertical(y, 0);

    public bool InBoundsPadded2D(Vector2 point, float padding) =>
        (point.X - Camera.Transform.Position.X).Abs() < Width / 2 + padding && InBoundsPadded2DVertical(point.Y, padding);

    public bool InBoundsPadded2DVertical(float y, float padding) =>
        (y - Camera.Transform.Position.Y).Abs() < Height / 2 + padding;

    /// <summary>Also says beyond which of the four bounds the point lies.</summary>
    public bool InBounds2D(Vector2 point, out MapDirection.Bits violatingDir)
    {
        violatingDir = (point.X < BoundWest ? MapDirection.Bits.WEST : point.X > BoundEast ? MapDirection.Bits.EAST : 0)
            | (point.Y < BoundSouth ? MapDirection.Bits.SOUTH : point.Y > BoundNorth ? MapDirection.Bits.NORTH : 0);
        return violatingDir == 0;
    }

    public Vector2 RandomPosOnScreen() => new(Rng.Range(BoundWest, BoundEast), Rng.Range(BoundSouth, BoundNorth));
}
