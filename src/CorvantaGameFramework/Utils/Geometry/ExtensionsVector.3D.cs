namespace KVT;

public static partial class ExtensionsVector
{
    public static Vector3 Lerp(this Vector3 me, Vector3 target, float progress) => me + (target - me) * progress;

    public static Vector3 LerpHalfCos(this Vector3 me, Vector3 target, float progress) => me.Lerp(target, progress.CosMap());

    public static Vector3 DampToTarget(this Vector3 me, Vector3 target, float smoothing, float dt) =>
        me.Lerp(target, 0f.DampToTarget(1, smoothing, dt));

    public static Vector3 DampToTargetInverse(this Vector3 me, Vector3 target, float smoothing, float dt) =>
        me.Lerp(target, 0f.DampToTargetInverse(1, smoothing, dt));

    public static Vector3 DampToZero(this Vector3 me, float smoothing, float dt) =>
        me * ExtensionsFloat.DampingOver(smoothing, dt);

    public static float ToDegrees2D(this Vector3 me) => me.ToVector2().ToDegrees();

    public static Vector3 Mult(this Vector3 me, Vector3 other) => me * other;

    public static float DistanceTo(this Vector3 me, Vector3 other) => Vector3.Distance(me, other);

    public static bool IsInRange(this Vector3 me, Vector3 other, float radiusSquared = 0.1f) =>
        Vector3.DistanceSquared(me, other) < radiusSquared;

    public static Vector3 Clamp(this Vector3 me, float maxLength)
    {
        float length = me.Length();
        return length > maxLength ? me / length * maxLength : me;
    }

    /// <summary>Boxes are flat, so the depth stays as it is.</summary>
    public static Vector3 Clamp(this Vector3 me, Bounds box) => me + box.GetClampingVector(me.ToVector2()).ToVector3();

    public static bool IsAlmostZero(this Vector3 me, float tolerance = 0.000001f) =>
        me.X.IsAlmostZero(tolerance) && me.Y.IsAlmostZero(tolerance) && me.Z.IsAlmostZero(tolerance);

    public static Vector3 SetX(this Vector3 me, float value) => me with { X = value };

    public static Vector3 SetY(this Vector3 me, float value) => me with { Y = value };

    public static Vector3 SetZ(this Vector3 me, float value) => me with { Z = value };

    public static Vector3 AddX(this Vector3 me, float amount) => me.SetX(me.X + amount);

    public static Vector3 AddY(this Vector3 me, float amount) => me.SetY(me.Y + amount);

    public static Vector3 AddZ(this Vector3 me, float amount) => me.SetZ(me.Z + amount);

    public static Vector3 ZeroAxisY(this Vector3 me) => me.SetY(0);

    public static Vector3 ZeroAxisZ(this Vector3 me) => me.SetZ(0);

    public static Vector3 SwizzleXZY(this Vector3 me) => new(me.X, me.Z, me.Y);

    public static Vector2 ToVector2(this Vector3 me) => new(me.X, me.Y);

    public static Vector2 ToVector2XZ(this Vector3 me) => new(me.X, me.Z);

    /// <summary>The rotation by these degrees about z, then x, then y.</summary>
    public static Quaternion ToQuaternionFromEuler(this Vector3 me) =>
        Quaternion.CreateFromYawPitchRoll(me.Y.ToRadians(), me.X.ToRadians(), me.Z.ToRadians());

    public static Color ToColour(this Vector3 me) => new(me.X, me.Y, me.Z, 1);
}
