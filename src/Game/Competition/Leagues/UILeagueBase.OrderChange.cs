/*
 * Animates a table from the snapshot before a change to the one after it. CoShowOrderChange
 * computes a layout for each, glides the list to the player's old row, then starts the row, marker
 * and list movements together and waits SLIDE_TIME for them. It relies on m_rows still showing the
 * old table in index order, and ends with FillInfo, which puts everything in its exact final
 * state.
 */
using static KVT.LeagueManagerFeature;

namespace RizorIviz;

// A change of placing played out: the rows slide to their new places and the player's own row pulses.
public abstract partial class UILeagueBase
{
    private const float GLIDE_PAUSE = 0.8f;
    /// <summary>
    /// Compared with a squared distance, so it stands for a move of 0.00001 pixels.
    /// </summary>
    private const float MARKER_MOVED = 1e-10f;

    public IEnumerator<Wait> CoShowOrderChange(EventPlacingChange change)
    {
        if (IsDestroyed)
        {
            yield break;
        }

        yield return Wait.Until(() => IsShowing);
        LeagueSnapshot before = change.tablePrev;
        LeagueSnapshot after = change.tableNow;
        TableLayout layoutBefore = GetTableLayout(before);
        // GetTableLayout also words the promotion marker, so the new table has to come second for
        // its wording to stay.
        TableLayout layoutAfter = GetTableLayout(after);
        yield return Wait.For(CoFocusOnPosition(before.GetLocalUserRowIndex(), -1));
        yield return Wait.Seconds(GLIDE_PAUSE);
        if (before.NumRows != after.NumRows)
        {
            Logging.LogError("CoShowOrderChange: Error table snapshots have different row count.");
        }

        for (int i = 0; i < Math.Min(m_rows.Count, before.NumRows); i++)
        {
            SlideRow(m_rows[i], before, after, layoutBefore, layoutAfter, i);
        }

        SlideMarker(m_promotionMarker, layoutBefore.promotionPos, layoutAfter.promotionPos);
        SlideMarker(m_demotionMarker, layoutBefore.demotionPos, layoutAfter.demotionPos);
        Sound.Play("leagueOrderUpStart");
        Sound.Play("leagueOrderUpEnd", 1, 1, SLIDE_TIME);
        Sound.Play("xpTravel", 0.5f);
        // The player's index in the new table, or the old index if the new table has no row for
        // them.
        int focus = Enumerable.Range(0, after.NumRows).FirstOrDefault(after.IsLocalUserByIndex, before.GetLocalUserRowIndex());
        // Runs beside the row slides under this owner, so OnDestroyed stops it too.
        Routines.Run(CoFocusOnPosition(focus, SLIDE_TIME), owner: Owner);
        yield return Wait.Seconds(SLIDE_TIME);

        Tweens.Cancel(Owner);
        m_manager?.Events.ClearEvents();
        // Also settles what was not slid, such as a marker that only one of the two tables has.
        FillInfo(after);
    }

    private void SlideRow(
        UiWeeklyLeagueRow row, LeagueSnapshot before, LeagueSnapshot after, TableLayout layoutBefore, TableLayout layoutAfter, int i)
    {
        LeagueSnapshot.LeagueStateRow was = before.GetRowByIndex(i);
        bool isLocal = before.IsLocalUser(was);
        // A row counts as moved when another user now holds its index: if the player climbs from
        // index 5 to 3, the rows at 3, 4 and 5 move. The player's row also counts when only its
        // zone changed, since a marker can pass it while its index stays the same.
        bool moved = i >= after.NumRows || after.GetRowByIndex(i).UserId != was.UserId
            || (isLocal && after.GetRowById(was.UserId)?.PromoStatus != was.PromoStatus);
        if (!moved)
        {
            return;
        }

        if (isLocal)
        {
            row.Transform.SiblingIndex = int.MaxValue;
            // Growing and shrinking take 0.3 s each, so the pulse fills the 0.6 s of the slide.
            Tweens.Scale(row.Holder, new Vector2(PULSE_SCALE), PULSE_TIME).SetEase(Ease.OutCubic);
            Tweens.Scale(row.Holder, Vector2.One, PULSE_TIME).SetEase(Ease.InCubic).SetDelay(PULSE_TIME);
        }

        if (after.GetRowById(was.UserId) is not { } now)
        {
            Logging.LogError("CoShowOrderChange: User Id in new snapshot not found in prev.");
            return;
        }

        if (now.Index < 0 || now.Index >= layoutAfter.rows.Count)
        {
            Logging.LogError("CoShowOrderChange: newIndex out of range of newPositions");
            return;
        }

        row.Holder.AnchoredPosition = layoutBefore.rows[i];
        Tweens.MoveAnchored(row.Holder, layoutAfter.rows[now.Index], SLIDE_TIME);
        // The player's backing is the same in every zone, so only other rows fade, to the stripe
        // of their new index.
        if (!isLocal)
        {
            Color target = GetColor(false, now.Index, now.PromoStatus);
            Tweens.Value(row.Backing.Owner, row.Backing.Color, target, SLIDE_TIME, colour => row.Backing.Color = colour);
        }
    }

    private static void SlideMarker(Image marker, Vector2? before, Vector2? after)
    {
        if (before is { } from && after is { } to && Vector2.DistanceSquared(from, to) >= MARKER_MOVED)
        {
            marker.RectTransform.AnchoredPosition = from;
            Tweens.MoveAnchored(marker.RectTransform, to, SLIDE_TIME);
        }
    }
}
