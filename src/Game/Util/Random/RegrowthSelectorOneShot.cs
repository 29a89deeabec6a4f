namespace RizorIviz;

/// <summary>Decides, tick by tick, whether one item comes up; afterwards it rests and its chance grows back.</summary>
public sealed class RegrowthSelectorOneShot<T>
{
    private RegrowthSelectionParams? m_params;
    private float m_currentChance;
    private int m_nonSelectTicks;

    public RegrowthSelectorOneShot(T item, RegrowthSelectionParams? parameters)
    {
        Item = item;
        SetParams(parameters);
    }

    public T Item { get; }

    public void SetParams(RegrowthSelectionParams? parameters)
    {
        m_params = parameters;
        Init();
    }

    public void Init()
    {
        if (m_params is not null)
        {
            m_nonSelectTicks = 0;
            m_currentChance = m_params.m_maxChance;
        }
    }

    public void ZeroCurrentChance() => m_currentChance = 0;

    /// <summary>One tick: the item if it comes up, else the default value.</summary>
    public T? Select()
    {
        if (m_params is null || --m_nonSelectTicks > 0)
        {
            return default;
        }

        m_currentChance = MathF.Min(m_currentChance + m_params.m_regrowth, m_params.m_maxChance);
        // The level's collectibles decide what the climb holds, so they draw from the run's own stream.
        if (PlayRandom.Value >= m_currentChance)
        {
            return default;
        }

        m_currentChance = 0;
        m_nonSelectTicks = m_params.m_nonSelectTicks;
        return Item;
    }
}
