namespace KVT.ProcGen;

/// <summary>How likely an item is to be chosen, and how its chance comes back afterwards.</summary>
public sealed class RegrowthSelectionParams
{
    /// <summary>A weight among the items of a selector; a probability for a one-shot selector.</summary>
    public float m_maxChance = 1;

    /// <summary>Growth a tick: a share of the full chance in a selector, an amount for a one-shot selector.</summary>
    public float m_regrowth = 1;

    /// <summary>Ticks for which the item rests after it was chosen.</summary>
    public int m_nonSelectTicks;

    public RegrowthSelectionParams()
    {
    }

    public RegrowthSelectionParams(float maxChance, float regrowth, int nonSelectTicks)
    {
        m_maxChance = maxChance;
        m_regrowth = regrowth;
        m_nonSelectTicks = nonSelectTicks;
    }

    public RegrowthSelectionParams(RegrowthSelectionParamsJSON json)
        : this(json.maxChance, json.regrowth, json.nonSelectTicks)
    {
    }
}
