namespace KVT.ProcGen;

/// <summary>
/// A weighted random choice in which a chosen item's chance drops to zero and grows back tick by tick.
/// For each decision: set the masks, call <see cref="Update"/>, then select.
/// </summary>
public sealed partial class RegrowthSelector<T>(int capacity = 0)
{
    private readonly List<Selection> m_selections = new(capacity);
    private float m_totalChance;
    private int m_validSelections;
    private MersenneTwister? m_randomGenny;

    /// <summary>Draws from this generator instead of the shared one.</summary>
    public void SetGenny(MersenneTwister? genny) => m_randomGenny = genny;

    /// <summary>The item can be chosen after the next <see cref="Update"/>.</summary>
    public void AddSelection(T item, RegrowthSelectionParams parameters) => m_selections.Add(new Selection(parameters, item));

    public int GetNumSelections() => m_selections.Count;

    /// <summary>How many items could be chosen at the last <see cref="Update"/>.</summary>
    public int GetNumValidSelections() => m_validSelections;

    public Selection GetSelection(int index) => m_selections[index];

    public T? GetObject(int index) => m_selections.InRange(index) ? m_selections[index].Item : default;

    /// <summary>Puts every item back to its full chance, unmasked.</summary>
    public void Init() => m_selections.ForEach(static selection => selection.Init());

    public void Clear()
    {
        m_selections.Clear();
        m_totalChance = 0;
        m_validSelections = 0;
    }

    public void SetMaskedByIndex(int index, bool masked)
    {
        if (m_selections.InRange(index))
        {
            m_selections[index].SetMasked(masked);
        }
    }

    public void ClearMasks() => m_selections.ForEach(static selection => selection.SetMasked(false));

    /// <summary>One tick for every item, masked or not.</summary>
    public void Update()
    {
        m_totalChance = 0;
        m_validSelections = 0;
        foreach (Selection selection in m_selections)
        {
            selection.Update();
            if (selection.IsSelectable)
            {
                m_validSelections++;
                m_totalChance += selection.CurrentChance;
            }
        }
    }

    public float GetRandom(float total) => m_randomGenny?.NextExclusive() * total ?? Rng.Range(0, total);

    /// <summary>Chooses an item and returns its index. When none can be chosen, the first is the fallback.</summary>
    public int Select()
    {
        float point = GetRandom(m_totalChance);
        float sum = 0;
        for (int i = 0; i < m_selections.Count; i++)
        {
            if (!m_selections[i].IsSelectable)
            {
                continue;
            }

            sum += m_selections[i].CurrentChance;
            if (point <= sum)
            {
                return ForceSelect(i);
            }
        }

        return 0;
    }

    public T? SelectObject() => m_selections.Count > 0 ? GetObject(Select()) : default;

    public T? SelectObjectAndMask()
    {
        if (m_selections.Count == 0)
        {
            return default;
        }

        int index = Select();
        SetMaskedByIndex(index, true);
        return GetObject(index);
    }

    /// <summary>Treats an item as chosen.</summary>
    public int ForceSelect(int index)
    {
        m_selections[index].Selected();
        return index;
    }

    public T? ForceSelectObject(int index) => m_selections.Count > 0 ? GetObject(ForceSelect(index)) : default;
}
