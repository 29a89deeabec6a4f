/*
 * Builds a scrolling list of flag buttons grouped by continent and keeps one of them as the
 * choice, held both as a country code and as an index into the button list. SetupFlagButtons has
 * to run first, as it makes the buttons and picks the starting flag. A tap then goes through
 * OnFlagTapped, which moves the highlight, stores the new code and hands it through SelectFlag to
 * the name entry of the league screen.
 */
namespace RizorIviz;

/// <summary>Every flag that can be picked, by continent, four to a row; a tap picks one for the name entry.</summary>
public sealed class UILeagueFlagSelect : Component
{
    public const string CONTINENT_TABLE = "CONTINENTS/";

    private static readonly Color s_highlighted = Color.White;
    private static readonly Color s_dull = Color.Clear;

    private readonly List<UiFlagButton> m_flagButtons = [];
    private string m_flagCode = "";
    /// <summary>
    /// Position in m_flagButtons of the highlighted button, or null when none is lit.
    /// </summary>
    private int? m_selectedFlag;
    private ColumnLayout m_flagContent = null!;
    private UILeagues? m_screen;

    public IReadOnlyList<UiFlagButton> FlagButtons => m_flagButtons;

    public int? SelectedFlag => m_selectedFlag;

    public static UILeagueFlagSelect Create(Component parent, UILeagues screen, float width, float height)
    {
        ScrollView list = parent.AddScrollList("flags", width, height, out ColumnLayout rows);
        UILeagueFlagSelect select = list.Owner.Add<UILeagueFlagSelect>();
        select.m_flagContent = rows;
        select.m_screen = screen;
        return select;
    }

    /// <summary>Makes the buttons once; each later visit starts again from the device's own country.</summary>
    public void SetupFlagButtons()
    {
        m_flagCode = DeviceRegion.Code;
        // A second pass would add every flag again, so the list is built only while it is empty.
        if (m_flagButtons.Count > 0)
        {
            return;
        }

        foreach (LeagueFlags.ContinentGroup group in LeagueFlags.Current.Groups)
        {
            UiContinent continent = UiContinent.Create(m_flagContent);
            int flags = 0;
            foreach (string code in group.countries)
            {
                // A code without a sprite gets no button and is left out of the count, so the grid
                // is sized for the buttons really made.
                if (LeagueFlags.Current.Find(code) is not { } sprite)
                {
                    continue;
                }

                // Read before the button is added, so it equals the button's place in the list;
                // being local to the loop, each tap handler keeps its own value.
                int index = m_flagButtons.Count;
                UiFlagButton button = UiFlagButton.Create(continent.Grid, code, sprite, () => OnFlagTapped(index));
                // The null test lets only the first match light up, should the same code be listed
                // under two continents.
                bool isOwn = code == m_flagCode && m_selectedFlag is null;
                button.SetBacking(isOwn ? s_highlighted : s_dull);
                if (isOwn)
                {
                    m_selectedFlag = index;
                }

                m_flagButtons.Add(button);
                flags++;
            }

            // Called after the loop because the number of rows depends on the flags found: 9 flags
            // give 2.25, rounded up to 3 rows, and none give 0.
            continent.Init(CONTINENT_TABLE + group.group, (int)MathF.Ceiling(flags * 0.25f));
        }
    }

    public void SelectFlag() => m_screen?.LeagueWelcomeScreen.SetFlag(m_flagCode);

    public void DeselectFlag()
    {
        if (m_selectedFlag is { } selected)
        {
            m_flagButtons[selected].SetBacking(s_dull);
        }

        m_selectedFlag = null;
    }

    public void OnContinueResultsScreen() => m_screen?.OnFlagSelectBack();

    private void OnFlagTapped(int index)
    {
        // The highlight follows the tap even when the code was the one already chosen, so that a picker opened again
        // never ignores the player.
        UiFlagButton tapped = m_flagButtons[index];
        if (m_selectedFlag == index)
        {
            return;
        }

        m_flagCode = tapped.Code;
        Sound.Play("uiButtonClick");
        // Must come before m_selectedFlag changes, since it dims the button that the old index
        // points to.
        DeselectFlag();
        tapped.SetBacking(s_highlighted);
        m_selectedFlag = index;
        SelectFlag();
    }
}
