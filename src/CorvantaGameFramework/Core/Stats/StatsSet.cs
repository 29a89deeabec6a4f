namespace KVT;

/// <summary>Named numbers, saved as two parallel lists in the order they were first set.</summary>
public sealed class StatsSet : StateSaveBase
{
    public List<string> m_keys = [];
    public List<float> m_values = [];

    private Dictionary<string, int>? m_statsLookup;

    // Built on first use, so that a record is usable however it was loaded.
    private Dictionary<string, int> Lookup => m_statsLookup ??= BuildLookup();

    /// <summary>Indexes the lists afresh.</summary>
    public void Init() => m_statsLookup = BuildLookup();

    public bool HasStat(string id) => Lookup.ContainsKey(id);

    public float GetStat(string? id)
    {
        if (id is null)
        {
            Logging.LogError("StatsSet: GetStat can't be passed a null key");
            return 0f;
        }

        return Lookup.TryGetValue(id, out int index) ? m_values[index] : 0f;
    }

    public void SetStat(string id, float value)
    {
        if (Lookup.TryGetValue(id, out int index))
        {
            m_values[index] = value;
        }
        else
        {
            AddNewStat(id, value);
        }
    }

    public bool SetStatIfHigher(string id, float value) => SetStatIf(!HasStat(id) || value > GetStat(id), id, value);

    public bool SetStatIfLower(string id, float value) => SetStatIf(!HasStat(id) || value < GetStat(id), id, value);

    /// <summary>Returns the new value.</summary>
    public float AdjustStat(string id, float delta)
    {
        float value = GetStat(id) + delta;
        SetStat(id, value);
        return value;
    }

    public void Clear()
    {
        m_keys.Clear();
        m_values.Clear();
        m_statsLookup = null;
    }

    /// <summary>Keeps the higher value of each stat that both sets have.</summary>
    public void MergeStatsFromCloud(StatsSet other)
    {
        foreach ((string id, float value) in other.m_keys.Zip(other.m_values).ToArray())
        {
            SetStatIfHigher(id, value);
        }
    }

    private void AddNewStat(string id, float value)
    {
        Lookup[id] = m_keys.Count;
        m_keys.Add(id);
        m_values.Add(value);
    }

    private bool SetStatIf(bool condition, string id, float value)
    {
        if (condition)
        {
            SetStat(id, value);
        }

        return condition;
    }

    private Dictionary<string, int> BuildLookup()
    {
        // Lists of unequal length can only come from a damaged record; what has no partner is dropped.
        int count = Math.Min(m_keys.Count, m_values.Count);
        m_keys.RemoveRange(count, m_keys.Count - count);
        m_values.RemoveRange(count, m_values.Count - count);

        Dictionary<string, int> lookup = [];
        for (int i = 0; i < count; i++)
        {
            lookup[m_keys[i]] = i;
        }

        return lookup;
    }
}
