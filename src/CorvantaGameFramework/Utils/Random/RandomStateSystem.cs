namespace KVT.ProcGen;

/// <summary>A generator of its own, apart from the shared one, whose state cannot be copied.</summary>
public sealed class RandomStateSystem
{
    private RngStream m_state;

    public RandomStateSystem() => m_state = new RngStream(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue));

    public RandomStateSystem(int seed) => m_state = new RngStream(seed);

    public float Value => m_state.NextSingle();

    public void Init(int seed) => m_state = new RngStream(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        minInclusive + (int)(m_state.NextSingle() * (maxExclusive - minInclusive));

    public float Range(float min, float max) => min.Lerp(max, Value);

    /// <summary>Always fails; use <see cref="RandomState"/> where a copy is needed.</summary>
    public RandomStateSystem Clone() => throw new NotSupportedException("The state of a system generator cannot be copied.");
}
