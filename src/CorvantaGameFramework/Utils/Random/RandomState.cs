namespace KVT.ProcGen;

/// <summary>
/// A private random sequence: the one that the shared generator gives from the same seed, without disturbing it.
/// </summary>
public sealed class RandomState
{
    private ulong m_state;

    public RandomState()
    {
    }

    public RandomState(int seed) => Init(seed);

    public float Value => Range(0f, 1f);

    public int StateHash => m_state.GetHashCode();

    public void Init(int seed)
    {
        RandomStateSave saved = new(seed);
        m_state = Rng.State;
        saved.RestorePrevious();
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        ExchangeWithShared();
        int value = Rng.Range(minInclusive, maxExclusive);
        ExchangeWithShared();
        return value;
    }

    public float Range(float min, float max)
    {
        ExchangeWithShared();
        float value = Rng.Range(min, max);
        ExchangeWithShared();
        return value;
    }

    /// <summary>A copy that goes on with the same sequence, independently.</summary>
    public RandomState Clone() => new() { m_state = m_state };

    private void ExchangeWithShared() => (Rng.State, m_state) = (m_state, Rng.State);
}
