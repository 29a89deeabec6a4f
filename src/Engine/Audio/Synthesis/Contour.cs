namespace Engine;

/// <summary>Reads a list of evenly spaced values as a line, by a progress from 0 to 1.</summary>
internal static class Contour
{
    public static float At(float[] values, float progress)
    {
        (int from, int to, float blend) = Locate(values.Length, progress);
        return float.Lerp(values[from], values[to], blend);
    }

    /// <summary>Moves by equal musical steps rather than by equal numbers of Hz.</summary>
    public static float FrequencyAt(float[] values, float progress)
    {
        (int from, int to, float blend) = Locate(values.Length, progress);
        return values[from] * MathF.Pow(values[to] / values[from], blend);
    }

    public static (int From, int To, float Blend) Locate(int count, float progress)
    {
        float position = Math.Clamp(progress, 0f, 1f) * (count - 1);
        int from = (int)position;
        return (from, Math.Min(from + 1, count - 1), position - from);
    }
}
