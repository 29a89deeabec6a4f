/*
 * Runs the weighted draw on each level of the tree, where a taken entry loses its chance and
 * regains it over later draws. A Selection is a leaf or owns a SelectionGroup, so updates and
 * draws recurse from group to entry to subgroup. InitSession sets the chances, and
 * UpdateAvailability then ages the waiting times, applies masks and gathers the available entries
 * at the front of the working order. SelectIndex draws from that front part alone and removes its
 * hit from it.
 */
namespace KVT.ProcGen;

public sealed partial class CorvaSelector
{
    /// <summary>A leaf or a group at run time.</summary>
    public sealed class Selection(SelectionParams definition)
    {
        private SelectionGroup? m_subSelections;
        private bool m_manualMasked;
        private bool m_dynamicMasked;
        /// <summary>
        /// Updates count this down to -1; IsAvailable needs it below 0, so 0 still blocks the
        /// entry.
        /// </summary>
        private int m_runtimeNonSelectTicks;
        private float m_currentChance;

        public float ChanceModifier { get; set; } = 1;

        public object? Item => definition.m_item;

        public string Label => definition.m_label;

        public float CurrentChance => m_currentChance * ChanceModifier;

        public bool IsAvailable() => !m_dynamicMasked && m_runtimeNonSelectTicks < 0 && m_subSelections?.HasValidSelections() != false;

        public void SetManualMasked(bool masked) => m_manualMasked = masked;

        public bool HasSubSelections() => m_subSelections is not null;

        public Selection? GetSubSelection(int index) => m_subSelections?.GetSelection(index);

        public int GetNumSelectionsTopLevel() => m_subSelections?.GetNumSelectionsTopLevel() ?? 1;

        public Selection AddSelection(SelectionParams child) => (m_subSelections ??= new SelectionGroup()).AddSelection(child);

        public override string ToString() => HasSubSelections() ? Label : Item?.ToString() ?? "Unknown Object";

        /// <summary>
        /// Ticks start at 0, so an update must follow before the entry is available. Manual masks
        /// are kept.
        /// </summary>
        internal void InitSession()
        {
            (m_currentChance, m_runtimeNonSelectTicks, ChanceModifier, m_dynamicMasked) = (definition.m_maxChance, 0, 1, false);
            m_subSelections?.InitSession();
        }

        internal bool UpdateAvailability(Func<object, bool>? isMasked)
        {
            // After a take with m_nonSelectTicks at 2, two updates leave 1 and 0 and refuse the
            // entry; the third reaches -1.
            m_runtimeNonSelectTicks = Math.Max(m_runtimeNonSelectTicks - 1, -1);
            if (m_runtimeNonSelectTicks >= 0 || Item is null)
            {
                return false;
            }

            m_dynamicMasked = isMasked is not null && (m_manualMasked || isMasked(Item));
            // While an entry is masked or waiting, its children are not updated, so their ticks
            // stand still.
            if (!m_dynamicMasked)
            {
                m_subSelections?.UpdateAvailability(isMasked);
            }

            return IsAvailable();
        }

        /// <summary>
        /// Growth follows at once: a regrowth of 1 restores the full chance immediately, while 0.25
        /// restarts a chance of 1 at 0.25.
        /// </summary>
        internal void Take()
        {
            (m_runtimeNonSelectTicks, m_currentChance) = (definition.m_nonSelectTicks, 0);
            Grow();
        }

        internal void Grow() =>
            m_currentChance = MathF.Min(m_currentChance + (definition.m_maxChance * definition.m_regrowth), definition.m_maxChance);

        internal object? SelectObject() => m_subSelections is null ? Item : m_subSelections.SelectObject();
    }

    /// <summary>The entries of one level.</summary>
    public sealed class SelectionGroup
    {
        private readonly List<Selection> m_selectionsOriginalOrder = [];

        // The working order, with the available entries at the front.
        private readonly List<Selection> m_selections = [];
        private int m_availableSelections;

        public bool HasValidSelections() => m_availableSelections > 0;

        public int GetNumAvailableSelections() => m_availableSelections;

        public int GetNumSelectionsTopLevel() => m_selections.Count;

        /// <summary>
        /// The index follows the order of adding, not the working order that SelectIndex reports.
        /// </summary>
        public Selection GetSelection(int index) => m_selectionsOriginalOrder[index];

        public Selection? GetSelection(string label) => m_selectionsOriginalOrder.Find(selection => selection.Label == label);

        internal Selection AddSelection(SelectionParams definition)
        {
            var selection = new Selection(definition);
            m_selections.Add(selection);
            m_selectionsOriginalOrder.Add(selection);
            m_availableSelections++;
            return selection;
        }

        internal void InitSession() => m_selections.ForEach(static selection => selection.InitSession());

        internal void UpdateAvailability(Func<object, bool>? isMasked)
        {
            m_availableSelections = 0;
            for (int i = 0; i < m_selections.Count; i++)
            {
                if (m_selections[i].UpdateAvailability(isMasked))
                {
                    // Entries before i are already tested, so the swap sends back a refused one
                    // and none is skipped.
                    Swap(i, m_availableSelections++);
                }
            }
        }

        internal object? SelectObject() => Select()?.SelectObject();

        /// <summary>
        /// On -1 the first entry of the working order stands in, without being taken.
        /// </summary>
        internal Selection? Select() => m_selections.Count == 0 ? null : m_selections[Math.Max(SelectIndex(), 0)];

        /// <summary>The taken entry's new place in the working order, or -1.</summary>
        internal int SelectIndex()
        {
            float draw = Rng.Range(0, m_selections.Take(m_availableSelections).Sum(selection => selection.CurrentChance));
            float sum = 0;
            // Chances 1, 0.5 and 1 with a draw of 1.2: the sum passes 1, then 1.5 reaches the
            // draw, so the second entry is hit.
            int hit = m_selections.FindIndex(0, m_availableSelections, selection => draw <= (sum += selection.CurrentChance));
            if (hit >= 0)
            {
                m_selections[hit].Take();
                // Leaving the available part keeps the hit, already grown by Take, from growing
                // again in the loop below.
                Swap(hit, --m_availableSelections);
            }

            for (int i = 0; i < m_availableSelections; i++)
            {
                m_selections[i].Grow();
            }

            return hit < 0 ? -1 : m_availableSelections;
        }

        private void Swap(int a, int b) => (m_selections[a], m_selections[b]) = (m_selections[b], m_selections[a]);
    }
}
