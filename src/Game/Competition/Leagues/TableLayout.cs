using static KVT.LeagueManagerFeature;

namespace RizorIviz;

/// <summary>
/// Where a table's rows and its two zone markers go, top to bottom, with y growing upward from 0 at the content's top.
/// </summary>
public sealed record TableLayout(
    IReadOnlyList<Vector2> rows,
    Vector2? promotionPos,
    int promotionOrder,
    Vector2? demotionPos,
    int demotionOrder,
    float totalSize)
{
    // In the top league the marker closes the placings that win the champion prize.
    private const int LAST_CHAMPION_PLACING = WeeklyLeagueGameDefines.CHAMPION_PRIZES - 1;

    /// <summary>The sizes the layout works with, in canvas pixels.</summary>
    public readonly record struct Metrics(float RowX, float RowHeight, float MarkerHeight, float Padding);

    /// <param name="championPrizeMode">The top league while the champion prize is still to be won.</param>
    public static TableLayout Compute(LeagueSnapshot table, Metrics metrics, bool championPrizeMode)
    {
        bool isTop = table.GetLeagueRank() == WeeklyLeagueGameDefines.MAX_AWARDED_RANK;
        bool hasPromotion = isTop ? championPrizeMode : table.HasPromotionPlacing();
        int promotionPlacing = isTop ? LAST_CHAMPION_PLACING : table.GetPromotionPlacing();
        bool hasDemotion = table.HasStayPlacing();

        var rows = new List<Vector2>(table.NumRows);
        Vector2? promotion = null;
        Vector2? demotion = null;
        int promotionOrder = 0;
        int demotionOrder = 0;
        float y = 0;

        float PlaceMarker()
        {
            y -= metrics.Padding;
            float centre = y - (metrics.MarkerHeight / 2);
            y -= metrics.MarkerHeight;
            return centre;
        }

        for (int i = 0; i < table.NumRows; i++)
        {
            LeagueSnapshot.LeagueStateRow row = table.GetRowByIndex(i);
            if (hasPromotion && promotion is null && IsBelow(row, promotionPlacing))
            {
                promotion = new Vector2(metrics.RowX, PlaceMarker());
                promotionOrder = i;
            }

            if (hasDemotion && demotion is null && IsBelow(row, table.GetStayPlacing()))
            {
                demotion = new Vector2(metrics.RowX, PlaceMarker());
                demotionOrder = i + 1;
            }

            float centreY = y - metrics.Padding - (metrics.RowHeight / 2);
            rows.Add(new Vector2(metrics.RowX, centreY));
            y = centreY - (metrics.RowHeight / 2);
        }

        if (hasPromotion && promotion is null)
        {
            promotion = new Vector2(metrics.RowX, PlaceMarker());
            promotionOrder = table.NumRows;
        }

        if (hasDemotion && demotion is null)
        {
            demotion = new Vector2(metrics.RowX, PlaceMarker());
            demotionOrder = table.NumRows + 1;
        }

        return new TableLayout(rows, promotion, promotionOrder, demotion, demotionOrder, -y);
    }

    private static bool IsBelow(LeagueSnapshot.LeagueStateRow row, int lastPlacing) => !row.HasPlacing || row.Placing > lastPlacing;
}
