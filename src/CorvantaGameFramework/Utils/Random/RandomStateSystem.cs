namespace KVT.ProcGen;

/// <summary>A generator of its own on the standard library's, whose state cannot be copied.</summary>
public sealed class RandomStateSystem
{
    private Random m_state;

    public RandomStateSystem() => m_state = new Random();

    public RandomStateSystem(int seed) => m_state = new Random(seed);

    public float Value => (float)m_state.NextDouble();

    public void Init(int seed) => m_state = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        minInclusive + (int)(m_state.NextDouble() * (maxExclusive - minInclusive));

    public float Range(float min, float max) => min.Lerp(max, Value);

    /// <summary>Always fails; use <see cref="RandomState"/> where a copy is needed.</summary>
    public RandomStateSystem Clone() => throw new NotImplementedException("The state of a system generator cannot be copied.");
}
