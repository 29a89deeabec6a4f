namespace KVT;

public static partial class ExtensionsFloat
{
    internal const float DEGREES_TO_RADIANS = 0.01745329238474369f;
    internal const float RADIANS_TO_DEGREES = 57.2957763671875f;

    public static float ToRadians(this float me) => me * DEGREES_TO_RADIANS;

    public static float ToDegrees(this float me) => me * RADIANS_TO_DEGREES;

    public static Vector2 DegreesToVector(this float me) => UtilAngles.AngleVector(me);

    public static Vector2 RadiansToVector(this float me) => UtilAngles.AngleRadiansVector(me);

    public static float SinOfDegrees(this float me) => MathF.Sin(me.ToRadians());

    /// <summary>The sine, moved into 0..1.</summary>
    public static float SinOfDegreesPositive(this float me) => me.SinOfDegrees() * 0.5f + 0.5f;

    public static float CosOfDegrees(this float me) => MathF.Cos(me.ToRadians());

    /// <summary>The signed turn from this angle to the target. It is folded once only: -350 to 350 gives 340.</summary>
    public static float DegreesShortestArcTo(this float me, float target)
    {
        float difference = target % 360 - me % 360;
        return difference switch
        {
            > 180 => difference - 360,
            < -180 => difference + 360,
            _ => difference,
        };
    }

    public static float DegreesTurnToward(this float me, float target, float turnAmount)
    {
        float arc = me.DegreesShortestArcTo(target);
        return arc.Abs() < turnAmount ? target : me + turnAmount * arc.Sign();
    }

    public static float DegreesLerpToward(this float me, float target, float factor) =>
        me + me.DegreesShortestArcTo(target) * factor;

    public static float DegreesDampToward(this float me, float target, float smoothing, float dt) =>
        me.DegreesLerpToward(target, (1 - DampingOver(smoothing, dt)).Clamp(0, 1));

    /// <summary>The rotation by this many degrees about z.</summary>
    public static Quaternion AngleToQuaternion(this float me) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, me.ToRadians());
}
