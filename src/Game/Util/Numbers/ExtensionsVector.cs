namespace RizorIviz;

/// <summary>What the game adds to the framework's vector functions, or does differently.</summary>
public static class ExtensionsVector
{
    /// <summary>Takes the radius squared, where the framework's takes it plain.</summary>
    public static bool IsInRange(this Vector2 me, Vector2 other, float radiusSquared = 0.1f) =>
        me.DistanceToSquared(other) < radiusSquared;

    /// <summary>
    /// A pale colour, roughly opposite in hue, that stands out against this one. Both are (hue, saturation, value).
    /// </summary>
    public static Vector3 GetContrastingHSV(this Vector3 hsv)
    {
        float hue = ((hsv.X + 0.45f).Wrap(0, 1) + Rng.Range(-0.25f, 0.25f)).Wrap(0, 1);
        float saturation = (hsv.Y < 0.5f ? 1 - hsv.Y : hsv.Y).Clamp(0.2f, 0.4f) + Rng.Range(-0.1f, 0.1f);
        float value = (hsv.Y + (1 - hsv.Z)).Clamp(0.7f, 1);
        return new Vector3(hue, saturation, value);
    }
}
