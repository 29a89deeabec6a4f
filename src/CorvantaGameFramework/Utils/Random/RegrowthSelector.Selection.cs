/*
 * Tracks one item's chance, rest and mask between draws. Selected zeroes the chance and starts the
 * rest, and each Update then counts the rest down and grows the chance back. IsSelectable combines
 * mask and rest, but not the chance.
 */
namespace KVT.ProcGen;

public sealed partial class RegrowthSelector<T>
{
    /// <summary>One item with its present chance.</summary>
    public sealed class Selection(RegrowthSelectionParams parameters, T item)
    {
        private RegrowthSelectionParams m_params = parameters;
        private bool m_masked;

        // The rest that is left; the item can be chosen only once this is negative.
        private int m_nonSelectionTicks;

        public T Item => item;

        public float CurrentChance { get; private set; } = parameters.m_maxChance;

        public bool IsSelectable => !m_masked && m_nonSelectionTicks < 0;

        public void InitParams(RegrowthSelectionParams newParameters)
        {
            m_params = newParameters;
            Init();
        }

        public void Init()
        {
            m_masked = false;
            // Zero is not yet negative, so one Update must follow before the item can be chosen.
            m_nonSelectionTicks = 0;
            RegrowFull();
        }

        public void Update()
        {
            // After a rest of 2, the first tick stops here at 1, the second reaches 0 and grows
            // the chance though the item is still barred, and the third reaches -1 and frees it.
            if (m_nonSelectionTicks >= 0 && --m_nonSelectionTicks > 0)
            {
                return;
            }

            CurrentChance = MathF.Min(CurrentChance + m_params.m_maxChance * m_params.m_regrowth, m_params.m_maxChance);
        }

        public void Selected()
        {
            ClearRegrowth();
            m_nonSelectionTicks = m_params.m_nonSelectTicks;
        }

        public void SetMasked(bool masked) => m_masked = masked;

        public void ClearRegrowth() => CurrentChance = 0;

        public void RegrowFull() => CurrentChance = m_params.m_maxChance;
    }
}
