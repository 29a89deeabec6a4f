namespace KVT.ProcGen;

/// <summary>A range to draw numbers from.</summary>
public sealed class RandomRange
{
    public float min;
    public float max;

    public RandomRange()
    {
    }

    public RandomRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float GetValue() => Rng.Range(min, max);

    /// <summary>The value at a progress in 0..1.</summary>
    public float GetValue(float prog) => min.Lerp(max, prog.Clamp(0, 1));

    public float GetValueSkewedTowardsMin() => GetValue(Rng.Value.Squared());

    public float GetValueSkewedTowardsMax() => GetValue(1 - Rng.Value.Squared());
}
