namespace KVT;

/// <summary>Unit vectors from angles: 0 points along +x, a quarter turn along +y.</summary>
public static class UtilAngles
{
    public static Vector2 AngleVector(float degrees) => AngleRadiansVector(degrees.ToRadians());

    public static Vector2 AngleRadiansVector(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
