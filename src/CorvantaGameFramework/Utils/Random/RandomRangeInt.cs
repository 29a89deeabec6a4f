namespace KVT.ProcGen;

/// <summary>A range to draw whole numbers from; both ends are included.</summary>
public sealed class RandomRangeInt
{
    public int min;
    public int max;

    public int GetValue() => Rng.Range(min, max + 1);

    /// <summary>The value at a progress in 0..1.</summary>
    public int GetValue(float prog) => min + (int)(prog.Clamp(0, 1) * (max - min));
}
