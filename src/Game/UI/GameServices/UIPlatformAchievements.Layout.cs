/*
 * Builds the standing parts of the achievements screen once, and a row for each achievement on
 * demand. The constructor keeps the summary pill, its label and the column in fields, because Open
 * hides the pill and empties the column, and Fill later writes the count and shows the pill again.
 * Rows stand in the order in which Fill calls AddRow, which does no sorting itself.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIPlatformAchievements
{
    public static readonly Template<UIPlatformAchievements> Template =
        new(UI.PLATFORM_ACHIEVEMENTS, () => new UIPlatformAchievements());

    private const float LIST_TOP = 250;
    private const float LIST_BOTTOM = 24;
    private const float ROW_WIDTH = 640;
    private const float ROW_HEIGHT = 112;

    private readonly Image m_summaryPill;
    private readonly Label m_summary;
    private readonly ColumnLayout m_rows;

    private UIPlatformAchievements()
        : base("SERVICES/ACHIEVEMENTS", Palette.Teal)
    {
        this.AddIconButton("playEvents", ButtonColorType.PRIZES, PlayEvents.ShowQuests, Icon.Star, 96).At(Anchor.TopRight, -72, -82);
        m_summaryPill = this.AddShape(Palette.Ink.WithAlpha(0.55f), 420, 62, Kit.ROUND).At(Anchor.Top, 0, -196);
        m_summary = m_summaryPill.AddLabel(null, 32).Filling(24, 24, 4, 4).OnOneLine().Named("summary");

        // The list takes the height left between the two margins and is placed by its centre,
        // hence the half height added to the bottom margin.
        const float HEIGHT = Display.HEIGHT - LIST_TOP - LIST_BOTTOM;
        this.AddScrollList("achievements", Display.WIDTH, HEIGHT, out m_rows).At(Anchor.Bottom, 0, LIST_BOTTOM + (HEIGHT / 2));
        m_rows.Spacing = 12;
    }

    /// <summary>
    /// A line for one achievement: its title, a bar and the whole percent, and a tick once it is done. A tap on it tells
    /// what it asks.
    /// </summary>
    private void AddRow(AchievementInstance instance, int percent)
    {
        // Fill counts finished achievements with the same limit of 100, so a change here must be
        // made there too or the ticks and the summary would disagree.
        bool isDone = percent >= 100;
        Image row = m_rows.AddPlate(isDone ? Palette.Green : Palette.Paper, ROW_WIDTH, ROW_HEIGHT).Named("achievement");
        row.Owner.Add<Button>().Clicked += () => Explain(instance);
        Image badge = row.AddPlate(isDone ? Palette.Gold : Palette.Sand, 80, 80, Kit.ROUND).At(Anchor.Left, 60, 0);
        badge.AddIcon(isDone ? Icon.Tick : Icon.Trophy, 52);
        row.AddText(instance.Definition.Title, 32).Filling(116, 30, 12, 56).Aligned(TextAlign.Left).OnOneLine().Named("title");
        Image bar = row.AddProgressBar(isDone ? Palette.Gold : Palette.Orange, 370, 32).At(Anchor.BottomLeft, 301, 32);
        // The float divisor matters: 45 gives 0.45, where whole-number division would give 0 for
        // anything under 100.
        bar.FillAmount = percent / 100f;
        row.AddText(null, 32, 110, 44).At(Anchor.BottomRight, -80, 32).Aligned(TextAlign.Right).OnOneLine().Named("percent")
            .SetTextNonLocalised(StringTable.LocaliseWithInsertions("SERVICES/PERCENT", percent));
    }
}
