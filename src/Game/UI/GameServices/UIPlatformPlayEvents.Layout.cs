/*
 * Lists the platform's running totals of play events, one row per event. The constructor makes
 * only the title and an empty column; Open clears that column and asks the platform, and the
 * answer calls AddRow for each entry of the table here. The table alone decides which events show
 * and in what order, and an event that the answer lacks shows a total of 0.
 */
namespace RizorIviz;

public sealed partial class UIPlatformPlayEvents
{
    public static readonly Template<UIPlatformPlayEvents> Template = new(UI.PLATFORM_PLAY_EVENTS, () => new UIPlatformPlayEvents());

    private const float ROW_WIDTH = 640;
    private const float ROW_HEIGHT = 140;

    // The events that the game adds to, in the order shown.
    private static readonly Shown[] s_shown =
    [
        new(PlayEvents.DISTANCE, "SERVICES/EVENT_DISTANCE", Icon.ArrowUp, Palette.Orange),
        new(PlayEvents.PRIZE_MACHINE, "SERVICES/EVENT_PRIZE_MACHINE", Icon.Coin, Palette.Gold),
        new(PlayEvents.PRIZE_WHEEL, "SERVICES/EVENT_PRIZE_WHEEL", Icon.Dice, Palette.Pink),
    ];

    private readonly ColumnLayout m_rows;

    private UIPlatformPlayEvents()
        : base("SERVICES/PLAY_EVENTS", Palette.Purple)
    {
        m_rows = this.AddColumn(20).At(Anchor.Top, 0, -420);
    }

    /// <summary>A line for one event: its badge, its name and the total so far.</summary>
    private void AddRow(Shown shown, string total)
    {
        Image row = m_rows.AddPlate(Palette.Paper, ROW_WIDTH, ROW_HEIGHT).Named(shown.Id);
        Image badge = row.AddPlate(shown.Colour, 96, 96, Kit.ROUND).At(Anchor.Left, 70, 0);
        badge.AddIcon(shown.Icon, 60);
        // The badge covers 22 to 118 from the left and the total 24 to 224 from the right, so
        // insets of 136 and 230 keep the title clear of both.
        row.AddText(shown.Term, 34).Filling(136, 230, 20, 20).Aligned(TextAlign.Left).Named("title");
        row.AddText(null, 52, 200, 80).At(Anchor.Right, -124, 0).Aligned(TextAlign.Right).OnOneLine().Named("total")
            .SetTextNonLocalised(total);
    }

    private sealed record Shown(string Id, string Term, Icon Icon, Color Colour);
}
