/*
 * Derives each delay afresh from the seed plus the interval's number, so repeated calls agree
 * without stored starts, and position lookups use the same delayed starts.
 */
namespace KVT.ProcGen;

/// <summary>Expanding intervals whose starts, from the third on, are put off by a seeded share of their width.</summary>
public readonly struct ExpandingIntervalRandom
{
    private readonly ExpandingInterval m_interval;
    private readonly float m_fractionRandom;
    private readonly int m_seed;

    /// <summary>A negative seed asks for a random one.</summary>
    public ExpandingIntervalRandom(float initialInterval, float exponent, float fractionRandom, int seed)
    {
        m_interval = new ExpandingInterval(initialInterval, exponent);
        m_fractionRandom = fractionRandom;
        // The double product keeps a value of 1 at int.MaxValue; as a float it would round up past
        // the int range.
        m_seed = seed < 0 ? (int)(Rng.Value * (double)int.MaxValue) : seed;
    }

    public float GetIntervalStart(int interval)
    {
        float start = m_interval.GetIntervalStart(interval);
        if (interval < 2)
        {
            return start;
        }

        // Reseeds the shared generator for one draw, then puts its state back so that other
        // sequences go on undisturbed.
        RandomStateSave saved = new(unchecked(interval + m_seed));
        float share = Rng.Value * m_fractionRandom;
        saved.RestorePrevious();
        return start + GetAverageIntervalWidth(interval) * share;
    }

    public float GetAverageIntervalWidth(int interval) =>
        m_interval.GetIntervalStart(interval + 1) - m_interval.GetIntervalStart(interval);

    public float GetAverageFractionChance(int interval) => 1 / GetAverageIntervalWidth(interval);

    public float GetSpecificIntervalWidth(int interval) => GetIntervalStart(interval + 1) - GetIntervalStart(interval);

    public int GetIntervalNumber(float position)
    {
        // The undelayed number can be too high: with plain starts 0, 10, 30 and interval 2 put off
        // to 45, position 35 gives 2, corrected to 1.
        int interval = (int)m_interval.GetIntervalNumber(position);
        return GetIntervalStart(interval) > position ? interval - 1 : interval;
    }
}
