namespace KVT;

/// <summary>Interpolation, angles, distances and component edits of vectors.</summary>
public static partial class ExtensionsVector
{
    /// <summary>Points closer together than this have no direction between them.</summary>
    private const float MIN_DISTANCE = 0.00001f;

    /// <summary>The progress is not clamped.</summary>
    public static Vector2 Lerp(this Vector2 me, Vector2 target, float progress) => me + (target - me) * progress;

    public static Vector2 LerpHalfCos(this Vector2 me, Vector2 target, float progress) => me.Lerp(target, progress.CosMap());

    /// <summary>Closes in on the target; the smoothing is the share of the gap that is left after one frame.</summary>
    public static Vector2 DampToTarget(this Vector2 me, Vector2 target, float smoothing, float dt) =>
        me.Lerp(target, 1 - ExtensionsFloat.DampingOver(smoothing, dt));

    /// <summary>A distance longer than the gap passes beyond the target.</summary>
    public static Vector2 MoveDistanceToward(this Vector2 me, Vector2 target, float distance)
    {
        float gap = me.DistanceTo(target);
        return gap > MIN_DISTANCE ? me + (target - me) / gap * distance : me;
    }

    /// <summary>The vector's angle in -180..180, 0 along +x.</summary>
    public static float ToDegrees(this Vector2 me) => MathF.Atan2(me.Y, me.X).ToDegrees();

    public static Quaternion ToZRotatedQuaternion(this Vector2 me, float angleOffset = 0) =>
        (me.ToDegrees() + angleOffset).AngleToQuaternion();

    public static float Dot(this Vector2 me, Vector2 other) => Vector2.Dot(me, other);

    public static Vector2 Mult(this Vector2 me, Vector2 other) => me * other;

    public static float DistanceTo(this Vector2 me, Vector2 other) => Vector2.Distance(me, other);

    public static float DistanceToSquared(this Vector2 me, Vector2 other) => Vector2.DistanceSquared(me, other);

    public static bool IsInRange(this Vector2 me, Vector2 other, float radius = 0.1f) =>
        me.DistanceToSquared(other) < radius * radius;

    public static Vector2 Clamp(this Vector2 me, float maxLength)
    {
        float length = me.Length();
        return length > maxLength ? me / length * maxLength : me;
    }

    public static Vector2 Clamp(this Vector2 me, Rect area) => area.Constrain(me);

    public static bool IsValid(this Vector2 me) => float.IsFinite(me.X) && float.IsFinite(me.Y);

    public static bool IsAlmostZero(this Vector2 me) => me.X.IsAlmostZero() && me.Y.IsAlmostZero();

    /// <summary>The foot of the perpendicular on a line whose direction has length 1.</summary>
    public static Vector2 NearestPointOnLine(this Vector2 me, Vector2 pointOnLine, Vector2 direction) =>
        pointOnLine + direction * (me - pointOnLine).Dot(direction);

    /// <summary>Clockwise as seen with y pointing down.</summary>
    public static Vector2 PerpendicularClockwise(this Vector2 me) => new(-me.Y, me.X);

    public static Vector2 PerpendicularCounterClockwise(this Vector2 me) => new(me.Y, -me.X);

    public static Vector2 SetX(this Vector2 me, float value) => me with { X = value };

    public static Vector2 SetY(this Vector2 me, float value) => me with { Y = value };

    public static Vector2 AddX(this Vector2 me, float amount) => me.SetX(me.X + amount);

    public static Vector2 AddY(this Vector2 me, float amount) => me.SetY(me.Y + amount);

    public static Vector3 ToVector3(this Vector2 me, float z = 0) => new(me, z);

    public static IntVector2 ToVector2Int(this Vector2 me) => new((int)me.X, (int)me.Y);

    public static IntVector2 RoundUpToInt(this Vector2 me) => new(me.X.RoundUpToInt(), me.Y.RoundUpToInt());

    public static Vector2 ToVector2(this IntVector2 me) => new(me.X, me.Y);

    public static Vector3 ToVector3(this IntVector2 me) => new(me.X, me.Y, 0);

    public static IntVector2 Mult(this IntVector2 me, float factor) => (me.ToVector2() * factor).ToVector2Int();

    public static int Area(this IntVector2 me) => me.X * me.Y;

    public static int Volume(this IntVector3 me) => me.X * me.Y * me.Z;
}
