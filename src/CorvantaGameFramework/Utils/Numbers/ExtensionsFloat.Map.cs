namespace KVT;

public static partial class ExtensionsFloat
{
    /// <summary>Maps a value linearly from one range onto another; clamped, it stays within the input range first.</summary>
    public static float Map(this float value, float inMin, float inMax, float outMin, float outMax, bool clampInput = true)
    {
        if (clampInput)
        {
            value = Math.Clamp(value, MathF.Min(inMin, inMax), MathF.Max(inMin, inMax));
        }

        return outMin + ((value - inMin) / (inMax - inMin) * (outMax - outMin));
    }
}
