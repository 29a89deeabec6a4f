/*
 * Builds the scene objects that hold a league table and keeps them in fields that the rest of the
 * class fills. BuildTable has to run before Init, FillInfo or GetTableLayout, since these use the
 * spinner, the markers and the promotion label without a null check. Rows are added later, to the
 * same content group as the markers, so both scroll together.
 */
namespace RizorIviz;

public abstract partial class UILeagueBase
{
    protected const float MARKER_HEIGHT = 56;

    private Mask m_window = null!;
    protected ScrollView m_leaderboardScroller = null!;
    protected RectTransform m_rowContent = null!;
    protected Image m_promotionMarker = null!;
    protected Label m_promoText = null!;
    protected Image m_demotionMarker = null!;
    protected SceneObject m_waitSpinner = null!;

    /// <summary>The table's list, its zone markers and its wait spinner, inside a part of the screen.</summary>
    protected void BuildTable(Component parent, float width, float height)
    {
        m_window = parent.AddPart("table", new Mask(), width, height);
        CanvasGroup content = m_window.AddGroup("rows", UiWeeklyLeagueRow.WIDTH, 0);
        m_rowContent = content.Owner.RectTransform;
        // With the pivot at the top, the content grows downward when FillInfo sets its height,
        // which is 0 until then, and the layout's y of 0 stays at the top edge.
        m_rowContent.Pivot = Anchor.Top;
        content.At(Anchor.Top, 0, 0);
        m_leaderboardScroller = m_window.Owner.Add(new ScrollView { Content = m_rowContent });

        m_promotionMarker = AddMarker(content, "promotion", Palette.Green, Icon.ArrowUp, LeagueDefines.PROMOTION_ZONE, out m_promoText);
        m_demotionMarker = AddMarker(content, "demotion", Palette.Red, Icon.ArrowDown, LeagueDefines.DEMOTION_ZONE, out _);
        // Placed on the parent, not in the content, so it does not scroll with the rows.
        m_waitSpinner = parent.AddIcon(Icon.Spinner, 120).Named("waitSpinner").Owner;
        m_waitSpinner.Add(new AnimateRotation { m_speed = -300 });
        m_waitSpinner.SetActive(false);
    }

    private static Image AddMarker(Component content, string name, Color color, Icon icon, string term, out Label label)
    {
        Image marker = content.AddBanner(term, color, UiWeeklyLeagueRow.WIDTH - 40, MARKER_HEIGHT, out label).Named(name);
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = Anchor.Top;
        label.Filling(64, 64, Kit.OUTLINE, Kit.OUTLINE + 4).OnOneLine();
        marker.AddIcon(icon, 40).At(Anchor.Left, 34, 2);
        marker.AddIcon(icon, 40).At(Anchor.Right, -34, 2);
        // Hidden until PlaceMarker gets a position for it.
        marker.Owner.SetActive(false);
        return marker;
    }
}
