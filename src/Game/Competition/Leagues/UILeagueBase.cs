/*
 * Fills and scrolls a league table whose objects BuildTable has made. FillInfo is the centre: it
 * gets the positions from GetTableLayout, adds missing rows, fills or hides each row, places the
 * markers and then jumps to the player's row. Rows are kept and reused for later tables, so m_rows
 * may be longer than the table shown. Scrolling goes through GetTargetNormalizedPos, where 1 is
 * the top of the list and 0 the bottom.
 */
using static KVT.LeagueManagerFeature;
using PromoStatus = KVT.LeagueDefines.PromoStatus;

namespace RizorIviz;

/// <summary>
/// A screen that shows one weekly league table: rows in placing order between the zone markers, striped by zone, the
/// player's own row drawn last, and a list that can jump or glide to any row.
/// </summary>
public abstract partial class UILeagueBase(UIOrder order, CanvasSpace space) : UIScreenLegacy(order, space)
{
    /// <summary>
    /// LeagueResult.GetRankChange picks the value. With the rank unchanged it is NONE below the top
    /// league; in the top league it is CHAMPION_PRIZE for a winning placing while the prize is not
    /// yet owned, else CHAMPION_STAY.
    /// </summary>
    public enum RankChange
    {
        NONE = 0,
        PROMOTION = 1,
        DEMOTION = 2,
        CHAMPION_PRIZE = 3,
        CHAMPION_STAY = 4,
    }

    public enum LeagueSizeType
    {
        NORMAL = 0,
        MINI = 1,
    }

    private const string RUN_EVENT = "gc";
    private const float SLIDE_TIME = 0.6f;
    private const float PULSE_TIME = 0.3f;
    private const float PULSE_SCALE = 1.2f;

    protected readonly List<UiWeeklyLeagueRow> m_rows = [];
    protected LeagueManagerFeature? m_manager;
    protected bool m_tableVisible;
    /// <summary>
    /// Index of the player's row in the last table filled; it stays 0, the top, when the table has
    /// no such row.
    /// </summary>
    protected int m_playerPos;
    protected bool m_interactive;
    protected int m_scrollBuffer = 2;
    /// <summary>
    /// Gap above each row and marker, in canvas pixels; with 4, a marker takes up 60 of the list's
    /// height.
    /// </summary>
    protected int m_rowPadding = 4;

    public bool IsTableVisible => m_tableVisible;

    public IReadOnlyList<UiWeeklyLeagueRow> Rows => m_rows;

    public virtual bool IsShowingResults() => false;

    public abstract LeagueSizeType GetLeagueSize();

    public virtual void Init()
    {
        m_waitSpinner.SetActive(false);
        Owner.SetActive(false);
        Owner.SetActive(true);
        m_manager = Game.WeeklyLeague;
    }

    public virtual void SetInteractive(bool state) => m_interactive = state;

    public bool IsInteractive() => m_interactive;

    /// <summary>Shows a table, or the wait spinner when there is none.</summary>
    public void FillInfo(LeagueSnapshot? league, bool showInfo = true)
    {
        m_playerPos = 0;
        if (league is null || league.NumRows == 0)
        {
            SetEmpty(showInfo);
            return;
        }

        TableLayout layout = GetTableLayout(league);
        PopulateRows(league.NumRows);
        m_rowContent.Size = m_rowContent.Size with { Y = layout.totalSize };
        // A slide still running would move the marker away from the place it gets below.
        Tweens.Cancel(m_promotionMarker.Owner);
        Tweens.Cancel(m_demotionMarker.Owner);
        // Read as row indices: FillRow looks up its own index in this list.
        List<int> weeklyBest = league.GetBestXpStatInTable(RUN_EVENT, XpEventStats.EventStatIds.XP_BEST);
        for (int i = 0; i < m_rows.Count; i++)
        {
            FillRow(m_rows[i], league, layout, i, weeklyBest);
        }

        m_waitSpinner.SetActive(false);
        PlaceMarker(m_promotionMarker, layout.promotionPos);
        PlaceMarker(m_demotionMarker, layout.demotionPos);
        // Comes after the rows are filled, because the target position depends on how many of them
        // are active.
        FocusOnPlacement(m_playerPos);
        m_tableVisible = true;
    }

    /// <summary>Where everything of a table goes. It also words the promotion marker for the league.</summary>
    public TableLayout GetTableLayout(LeagueSnapshot league)
    {
        bool isTop = league.GetLeagueRank() == WeeklyLeagueGameDefines.MAX_AWARDED_RANK;
        // Once the prize is owned, the top league gets no promotion marker at all.
        bool championPrizeMode = isTop && !Game.Inventory.IsItemOwned(WeeklyLeagueGameDefines.CHAMPION_PRIZE);
        m_promoText.SetLocalisionTerm(isTop ? LeagueDefines.CHAMPION_PRIZE : LeagueDefines.PROMOTION_ZONE);
        return TableLayout.Compute(
            league, new TableLayout.Metrics(0, UiWeeklyLeagueRow.HEIGHT, MARKER_HEIGHT, m_rowPadding), championPrizeMode);
    }

    public void PopulateRows(int count)
    {
        // Rows are only added: a table of 10 after one of 20 keeps all 20, and FillRow hides the
        // last 10.
        while (m_rows.Count < count)
        {
            m_rows.Add(UiWeeklyLeagueRow.Create(m_rowContent.Owner.Get<CanvasGroup>()!, this, m_rows.Count));
        }
    }

    /// <summary>
    /// Used by both the fill and the slide, so a fading backing ends in the colour that the next
    /// fill gives it.
    /// </summary>
    public static Color GetColor(bool isLocalUser, int order, PromoStatus status) =>
        Game.UI.LeagueColors.GetColor(isLocalUser, order, status);

    public void FocusOnPlacement(int index) => m_leaderboardScroller.VerticalPosition = GetTargetNormalizedPos(index);

    /// <summary>The list's position that shows a row; rows near either end keep the view at that end.</summary>
    public float GetTargetNormalizedPos(int index)
    {
        int shown = m_rows.Count(row => row.Owner.ActiveSelf);
        float first = m_scrollBuffer;
        float last = shown - 1 - m_scrollBuffer;

        // A table that fits within the two buffers has no range to map: the view keeps to the end nearer the row.
        if (last <= first)
        {
            // With 5 rows and a buffer of 2, both bounds are 2: indices 0 to 2 give the top, 3 and
            // 4 the bottom.
            return index <= (shown - 1) / 2f ? 1 : 0;
        }

        // With 20 rows and a buffer of 2, index 2 maps to 1, index 8 to 0.6 and index 17 to 0.
        return ((float)index).Map(first, last, 1, 0);
    }

    /// <summary>Glides the list to a row; a negative time makes short glides quicker (0.25 s up to 1 s).</summary>
    public IEnumerator<Wait> CoFocusOnPosition(int position, float moveTime)
    {
        float start = m_leaderboardScroller.VerticalPosition;
        float target = GetTargetNormalizedPos(position);
        bool fits = m_rowContent.Size.Y <= m_leaderboardScroller.RectTransform.Size.Y;
        if (m_rows.Count == 0 || start.IsAlmostEqual(target) || fits)
        {
            yield break;
        }

        // Speed is progress per second, so a time of 0.6 gives about 1.67. With a negative time, a
        // distance of 0.05 gives 2.5, a glide of 0.4 s.
        float speed = moveTime >= 0 ? 1 / moveTime : MathF.Abs(start - target).Map(0, 0.1f, 4, 1);
        for (float progress = 0; progress < 1;)
        {
            progress = MathF.Min(1, progress + (Time.Delta * speed));
            // Each step is worked out from the start position, so a position set by something else
            // during the glide is overwritten.
            m_leaderboardScroller.VerticalPosition = start + ((target - start) * Easing.Evaluate(Ease.InOutCubic, progress));
            yield return Wait.NextFrame;
        }

        m_leaderboardScroller.VerticalPosition = target;
    }

    public void SetEmpty(bool showInfo = true)
    {
        m_rows.ForEach(static row => row.SetEmpty());
        m_promotionMarker.Owner.SetActive(false);
        m_demotionMarker.Owner.SetActive(false);
        m_waitSpinner.SetActive(true);
        m_tableVisible = false;
    }

    public void OnProfilesUpdated(EventProfilesUpdated _)
    {
        // Spare rows come after those of the table and are inactive, so the walk ends at the first
        // inactive row.
        foreach (UiWeeklyLeagueRow row in m_rows.TakeWhile(static row => row.Owner.ActiveSelf))
        {
            row.UpdateProfile(row.UserId is { } id ? m_manager?.GetProfile(id) : null);
        }
    }

    public void OnTapEntry(UiWeeklyLeagueRow row)
    {
        // A tap does nothing while the row has no profile, even when the screen is interactive.
        if (m_interactive && row.GetProfile() is not null && row.GetRowData() is { } data)
        {
            Game.LeagueManager.ActiveLeagueWindow?.ShowLeagueProfileScreen(data, IsShowingResults(), disableProfileButtons: false);
        }
    }

    /// <summary>
    /// Ends glides that run under this owner, which would otherwise go on moving the list of a
    /// destroyed screen.
    /// </summary>
    protected override void OnDestroyed() => Routines.StopAll(Owner);

    private static void PlaceMarker(Image marker, Vector2? position)
    {
        marker.Owner.SetActive(position is not null);
        if (position is { } at)
        {
            marker.RectTransform.AnchoredPosition = at;
        }
    }

    private void FillRow(UiWeeklyLeagueRow row, LeagueSnapshot league, TableLayout layout, int i, List<int> weeklyBest)
    {
        // Tweens go first, since one left running would overwrite the values set below.
        Tweens.Cancel(row.Owner);
        Tweens.Cancel(row.Backing.Owner);
        row.Transform.LocalScale = Vector2.One;
        if (i >= league.NumRows)
        {
            row.Owner.SetActive(false);
            return;
        }

        LeagueSnapshot.LeagueStateRow data = league.GetRowByIndex(i);
        if (string.IsNullOrEmpty(data.UserId))
        {
            Logging.LogError("Got Row with no user id");
            row.Owner.SetActive(false);
            return;
        }

        // The prize goes by placing, while the stripe and the position go by row index.
        int prize = Game.Instance.GetPlacingPrize(league.GetLeagueRank(), data.Placing, league.NumRows);
        bool isLocal = league.IsLocalUser(data);
        row.SetInfo(data, prize, i, GetColor(isLocal, i, data.PromoStatus), weeklyBest.Contains(i));
        if (isLocal)
        {
            m_playerPos = i;
            // Changes the drawing order only; the row keeps its index in m_rows, which the slide
            // and later fills go by.
            row.Transform.SiblingIndex = int.MaxValue;
        }

        row.Holder.AnchoredPosition = layout.rows[i];
    }
}
