namespace KVT.ProcGen;

/// <summary>Seeds the shared generator for a stretch of code, after which it goes on as if nothing had been drawn.</summary>
public readonly struct RandomStateSave
{
    private readonly ulong m_prevState;

    public RandomStateSave(int seed)
    {
        m_prevState = Rng.State;
        Rng.Seed(seed);
    }

    public void RestorePrevious() => Rng.State = m_prevState;
}
