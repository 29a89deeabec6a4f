namespace KVT.ProcGen;

/// <summary>Chooses at random down a tree of groups. On every level a choice loses its chance when taken, and regrows it.</summary>
public sealed partial class CorvaSelector
{
    public const int TOP_LEVEL = -1;

    private readonly List<SelectionParams> m_selectionParams = [];
    private Func<object, bool>? m_maskingFunction;
    private SelectionGroup m_root = new();

    /// <summary>Takes effect at the next <see cref="Init"/>.</summary>
    public void AddSelection(SelectionParams selection) => m_selectionParams.Add(selection);

    /// <summary>Builds the tree. Every chance is 0 until <see cref="InitSession"/>.</summary>
    public void Init()
    {
        m_root = new SelectionGroup();
        AddChildren(TOP_LEVEL, m_root.AddSelection);
    }

    public void InitSession() => m_root.InitSession();

    /// <summary>The function answers true for an item to leave out. Without one, manual masks do not apply either.</summary>
    public void SetMaskingFunction(Func<object, bool>? maskingFunction) => m_maskingFunction = maskingFunction;

    /// <summary>With nothing available, it falls back on a group's first entry.</summary>
    public object? SelectObject()
    {
        m_root.UpdateAvailability(m_maskingFunction);
        return m_root.SelectObject();
    }

    public T? Select<T>()
        where T : class => SelectObject() as T;

    /// <summary>Draws among the top level as it stands, without testing what is available.</summary>
    public Selection? SelectTopLevel() => m_root.Select();

    public int SelectIndexTopLevel() => m_root.SelectIndex();

    public int GetNumValidSelections() => m_root.GetNumAvailableSelections();

    /// <summary>The top level's leaves and the children of its groups.</summary>
    public int GetNumSelectionsTopLevel() =>
        Enumerable.Range(0, m_root.GetNumSelectionsTopLevel()).Sum(i => m_root.GetSelection(i).GetNumSelectionsTopLevel());

    public int GetNumSelectionsFlat() => m_selectionParams.Count;

    public SelectionParams GetSelectionFlat(int index) => m_selectionParams[index];

    public Selection GetSelectionTopLevel(int index) => m_root.GetSelection(index);

    public Selection? GetSelectionTopLevel(string label) => m_root.GetSelection(label);

    private void AddChildren(int parentIndex, Func<SelectionParams, Selection> add)
    {
        foreach ((int index, SelectionParams child) in m_selectionParams.Index().Where(entry => entry.Item.m_parentIndex == parentIndex))
        {
            AddChildren(index, add(child).AddSelection);
        }
    }

    public sealed class SelectionParams
    {
        public float m_maxChance = 1;

        /// <summary>Growth a draw, as a share of the full chance.</summary>
        public float m_regrowth = 1;

        /// <summary>Picks that the entry sits out after it was taken.</summary>
        public int m_nonSelectTicks;

        /// <summary>What the choice yields. A group needs one too, to be available.</summary>
        public object? m_item;

        /// <summary>The place of its group in the flat list.</summary>
        public int m_parentIndex = TOP_LEVEL;

        public string m_label = "";
    }
}
