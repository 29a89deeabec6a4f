/*
 * Keeps the kind of each page in m_states and paints the dots from it. SetNumPages must come
 * first, since it sizes m_states and until then SetPageState rejects every page from 0 up.
 * SetPageState then gives a dot its visibility, size and sprite, and SetSelectedPage gives the
 * colours that depend on kind and selection. Call SetSelectedPage again after a kind changes,
 * because SetPageState colours only unavailable dots.
 */
namespace RizorIviz;

/// <summary>The row of dots under a pager: one for each page, showing its kind and which is selected.</summary>
public sealed class UIDotNavigation : Component
{
    private const float UNAVAILABLE_SCALE = 0.4f;
    private const string MAGIC_ORB = "magicOrb";

    public required Image[] m_dots;
    public required Sprite m_dotComplete;
    public required Sprite m_dotInComplete;
    public Color m_colorSelected = Color.White;
    public Color m_colorUnselected = Color.White;
    public Color m_colorSelectedRare = Color.White;
    public Color m_colorUnselectedRare = Color.White;
    public Color m_colorSelectedSeasonal = Color.White;
    public Color m_colorUnselectedSeasonal = Color.White;
    public Color m_colorSelectedSpecial = Color.White;
    public Color m_colorUnselectedSpecial = Color.White;
    public Color m_colorSelectedAchievement = Color.White;
    public Color m_colorUnselectedAchievement = Color.White;

    /// <summary>Of a page that cannot be visited yet, so that it does not read as one more page to turn to; none keeps its colour.</summary>
    public Color? m_colorUnavailable;

    private DotStateType[] m_states = [];

    public enum DotStateType
    {
        /// <summary>
        /// Being the zero value, this is what new entries of m_states hold until SetPageState is
        /// called for them.
        /// </summary>
        AVAILABLE,
        AVAILABLE_COMPLETED,
        UNAVAILABLE,
        RARE,
        SEASONAL,
        HIDDEN,
        CUSTOM,
        PREMIUM,
        ACHIEVEMENT,
        LEAGUES,
    }

    public void SetNumPages(int numDots)
    {
        // Sized by the dots, not by numDots, so a page past numDots can still be given a state,
        // which shows its dot again.
        m_states = new DotStateType[m_dots.Length];
        for (int i = 0; i < m_dots.Length; i++)
        {
            m_dots[i].Owner.SetActive(i < numDots);
            m_dots[i].Color = m_colorUnselected;
        }
    }

    public void SetPageState(int page, DotStateType state)
    {
        if (page >= m_states.Length)
        {
            Log.Error("UIDotNavigation Run out of dots");
            return;
        }

        Image dot = m_dots[page];
        m_states[page] = state;
        dot.Owner.SetActive(state != DotStateType.HIDDEN);
        if (state != DotStateType.HIDDEN)
        {
            bool isUnavailable = state == DotStateType.UNAVAILABLE;
            // The 1 matters as well: it brings back to full size a dot that was unavailable
            // before.
            dot.Transform.LocalScale = new Vector2(isUnavailable ? UNAVAILABLE_SCALE : 1);
            dot.Sprite = IsComplete(state) ? m_dotComplete : m_dotInComplete;
            // SetSelectedPage skips unavailable pages, so their colour has to be set here.
            if (isUnavailable && m_colorUnavailable is { } faint)
            {
                dot.Color = faint;
            }
        }
    }

    /// <param name="page">Counts only the pages that can be visited.</param>
    public void SetSelectedPage(int page)
    {
        int visitable = 0;
        for (int i = 0; i < m_states.Length; i++)
        {
            if (m_states[i] is not (DotStateType.HIDDEN or DotStateType.UNAVAILABLE))
            {
                // The count rises only for pages that can be visited. With AVAILABLE, UNAVAILABLE,
                // RARE and page 1, dot 0 counts as 0, dot 1 is skipped and dot 2 counts as 1, so
                // dot 2 gets m_colorSelectedRare.
                m_dots[i].Color = GetColor(m_states[i], selected: visitable++ == page);
            }
        }
    }

    /// <summary>
    /// CUSTOM and PREMIUM ask the game at the moment of the call, so after an unlock the dot keeps
    /// its old sprite until SetPageState runs again.
    /// </summary>
    private static bool IsComplete(DotStateType state) => state switch
    {
        DotStateType.AVAILABLE => false,
        DotStateType.CUSTOM => Game.CustomCharacters.GetNumLockedCustoms() <= 0,
        DotStateType.PREMIUM => Game.Inventory.IsCharacterUnlocked(MAGIC_ORB, true),
        _ => true,
    };

    private Color GetColor(DotStateType state, bool selected) => state switch
    {
        DotStateType.RARE => selected ? m_colorSelectedRare : m_colorUnselectedRare,
        DotStateType.CUSTOM or DotStateType.PREMIUM => selected ? m_colorSelectedSpecial : m_colorUnselectedSpecial,
        DotStateType.SEASONAL => selected ? m_colorSelectedSeasonal : m_colorUnselectedSeasonal,
        DotStateType.ACHIEVEMENT => selected ? m_colorSelectedAchievement : m_colorUnselectedAchievement,
        _ => selected ? m_colorSelected : m_colorUnselected,
    };
}
