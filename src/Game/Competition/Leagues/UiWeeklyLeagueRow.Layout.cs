/*
 * Builds one table row in code: plate, placing, crown, character icon, flag, name and score, with
 * a hotspot that passes taps to OnTap. Create stores the pieces in the fields that the row's other
 * half fills, binds the table through Init and leaves the row inactive until SetInfo shows it.
 * Only the anchor is set here, so the caller has to position the row down the table.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UiWeeklyLeagueRow
{
    public const float WIDTH = 620;
    public const float HEIGHT = 88;

    private const float ICON = 70;

    /// <summary>A row under the table's content, hidden until it is given a player.</summary>
    public static UiWeeklyLeagueRow Create(Component content, UILeagueBase parent, int index)
    {
        CanvasGroup holder = content.AddGroup(FormattableString.Invariant($"row{index}"), WIDTH, HEIGHT);
        holder.Owner.RectTransform.AnchorMin = holder.Owner.RectTransform.AnchorMax = Anchor.Top;
        UiWeeklyLeagueRow row = holder.Owner.Add<UiWeeklyLeagueRow>();
        row.m_backing = holder.AddPlate(Palette.Paper, radius: 26).Filling();
        row.m_order = holder.AddText(null, 36, 64, 60).At(Anchor.Left, 42, 0).OnOneLine();
        row.m_weeklyBest = holder.AddIcon(Icon.Crown, 40).At(Anchor.TopLeft, 30, -6).Turned(-14).Hidden().Owner;
        // The disc is 76 across and the icon 70, which leaves a rim of 3 on each side.
        Image disc = holder.AddShape(Palette.Ink.WithAlpha(0.12f), ICON + 6, ICON + 6, Kit.ROUND).At(Anchor.Left, 118, 0);
        row.m_icon = disc.AddPicture(null, ICON, ICON).Named("icon");
        row.m_flag = holder.AddPicture(LeagueFlags.Default, 54, 40).Named("flag").At(Anchor.Left, 192, 0);
        // A long name takes a second line rather than shrinking; the experience keeps clear of the row's outline.
        row.m_name = holder.AddText(null, 30).Filling(230, 168, 4, 4).Aligned(TextAlign.Left).BetweenWordsOnly().Named("name");
        row.m_score = holder.AddText(null, 34, 140, 60).At(Anchor.Right, -94, 0).Aligned(TextAlign.Right).OnOneLine()
            .Named("score");
        row.m_scoreSprites = row.m_score.Owner.Add(new AdvancedTextSprite());
        // Fills the whole row, so a tap on any part of it counts.
        holder.AddHotspot("tap", row.OnTap).Filling();
        row.Init(parent);
        holder.Owner.SetActive(false);
        return row;
    }
}
