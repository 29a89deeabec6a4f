namespace KVT;

/// <summary>Blends matrices.</summary>
public static class ExtensionsMatrix
{
    /// <summary>Blends element by element; the time is clamped to 0..1.</summary>
    public static Matrix4x4 Lerp(this Matrix4x4 from, Matrix4x4 to, float time) => Matrix4x4.Lerp(from, to, Maths.Clamp01(time));
}
