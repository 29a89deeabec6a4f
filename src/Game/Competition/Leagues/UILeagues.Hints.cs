/*
 * Runs the two guided tours as coroutines that repeat one pattern: scroll to a row, show a hint on
 * it, wait until the hint is gone. Both switch the screen's interactivity off at the start and on
 * again at the end. The league tour can be stopped midway through m_introHandle, and KillIntro
 * then does the tidying that the coroutine did not reach. In the profile tour m_hintRowData
 * carries the highlighted row from CoTapFromHint to the tap handler that opens its card.
 */
using static KVT.LeagueManagerFeature;

namespace RizorIviz;

// The two guided tours of the league: the title, the zones, the XP and the prizes; then the player's row and a rival's.
public sealed partial class UILeagues
{
    private const float TOUR_START = 0.5f;
    private const float TITLE_HINT_OFFSET = 300;
    private const float TABLE_HINT_OFFSET = 200;
    private const float ROW_HINT_OFFSET = 225;
    /// <summary>
    /// First rank at which the promotion and score steps are left out: rank 7 still gets them, rank
    /// 8 does not.
    /// </summary>
    private const int TOP_LEAGUE_FROM = 8;

    private RoutineHandle? m_introHandle;
    private LeagueSnapshot.LeagueStateRow? m_hintRowData;

    /// <summary>
    /// Follows only a run stored in m_introHandle. TakeWeeksResult holds a week's result back while
    /// this is true.
    /// </summary>
    public bool IsIntroRunning => m_introHandle is { IsRunning: true };

    /// <summary>Replays the league tour from the info button.</summary>
    public void OnInfoButton()
    {
        if (m_interactive)
        {
            // CoIntro switches interactivity off only after its opening wait, so without this a
            // second tap in that half second would start a second tour.
            SetInteractive(false);
            m_introHandle = Routines.Run(CoIntro(firstTime: false, m_manager?.GetCurrentLeagueState()), owner: Owner);
        }
    }

    /// <summary>Stops the league tour; the screen's interactivity is left to whoever stopped it.</summary>
    public void KillIntro()
    {
        if (m_introHandle is not { IsRunning: true } handle)
        {
            return;
        }

        // Stopping the coroutine skips its last lines, so the open hint and the character's mode
        // have to be put right here.
        handle.Stop();
        m_introHandle = null;
        Game.UI.HideAllHints();
        SetPlayerMode(CharacterBase.SpecialModeType.NORMAL);
    }

    /// <summary>
    /// With firstTime it waits for any hint already up and opens with a different text. A null
    /// table leaves out the promotion and score steps, and the rest still runs.
    /// </summary>
    public IEnumerator<Wait> CoIntro(bool firstTime, LeagueSnapshot? table)
    {
        yield return Wait.Seconds(TOUR_START);
        SetInteractive(false);
        SetPlayerMode(CharacterBase.SpecialModeType.NON_INTERACTIVE);
        if (firstTime)
        {
            yield return Wait.Until(static () => !Game.UI.ShowingHint);
        }

        ShowHintOn(firstTime ? HintDefines.LEAGUES_0 : HintDefines.LEAGUES_1, m_leaguesTitle.RectTransform, TITLE_HINT_OFFSET);
        SetTimerAlpha(1);
        UpdateTimer();
        yield return WaitForHints();

        if (table is not null && table.GetLeagueRank() < TOP_LEAGUE_FROM)
        {
            // Scrolls to two places past the promotion line's order, so an order of 10 focuses
            // position 12.
            yield return Wait.For(CoFocusOnPosition(GetTableLayout(table).promotionOrder + 2, -1));
            ShowHintOn(HintDefines.LEAGUES_2, m_promotionPanel, TABLE_HINT_OFFSET);
            yield return WaitForHints();
            // The rows change to scores before the hint about them appears, as they change to
            // prizes before the later one.
            m_rows.ForEach(static row => row.ShowScore());
            yield return Wait.For(CoFocusOnPosition(0, -1));
            ShowHintOn(HintDefines.LEAGUES_2B, FirstRow, TABLE_HINT_OFFSET);
            yield return WaitForHints();
        }

        yield return Wait.For(CoFocusOnPosition(0, -1));
        if (m_rows.Count > 0)
        {
            m_rows.ForEach(static row => row.ShowPrize());
            ShowHintOn(HintDefines.LEAGUES_3, FirstRow, TABLE_HINT_OFFSET);
            yield return WaitForHints();
        }

        yield return Wait.For(CoFocusOnPosition(m_playerPos, -1));
        // Registered only at the end, so a tour that KillIntro cuts short is not marked as seen
        // here.
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.LEAGUES_0);
        SetInteractive(true);
        SetPlayerMode(CharacterBase.SpecialModeType.NORMAL);
        m_introHandle = null;
    }

    public IEnumerator<Wait> CoProfileIntro(int localIndex)
    {
        yield return Wait.Seconds(TOUR_START);
        SetInteractive(false);
        yield return Wait.For(CoFocusOnPosition(localIndex, -1));
        // With no row at this index the tour gives the controls back and ends without being
        // registered.
        if (localIndex >= m_rows.Count)
        {
            SetInteractive(true);
            yield break;
        }

        UiWeeklyLeagueRow own = m_rows[localIndex];
        ShowHintOn(HintDefines.LEAGUE_ROW_PLAYER, own.Holder, ROW_HINT_OFFSET);
        yield return WaitForHints();

        ShowHintOn(HintDefines.LEAGUE_ROW_PLAYER_B, own.Holder, ROW_HINT_OFFSET);
        yield return Wait.For(CoTapFromHint(own));

        // The next hint waits for the card that the last one opened, so that it never stands over it.
        yield return Wait.Until(() => m_activeLeagueProfile is null);

        // Picks the neighbour above, or the one below for a player in first place: index 4 gives
        // row 3, index 0 gives row 1.
        UiWeeklyLeagueRow rival = m_rows[localIndex == 0 ? 1 : localIndex - 1];
        ShowHintOn(HintDefines.LEAGUE_ROW_RIVAL, rival.Holder, ROW_HINT_OFFSET);
        yield return Wait.For(CoFocusOnPosition(rival.GetRowData()?.Index ?? 0, -1));
        yield return Wait.For(CoTapFromHint(rival));

        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.LEAGUE_ROW_PLAYER);
        SetInteractive(true);
        // The card opened from a hint comes with its buttons disabled, so they are freed once the
        // tour is over; no card may be open, hence the null test.
        m_activeLeagueProfile?.EnableAllButtons();
    }

    /// <summary>A tap on the highlighted row both closes its hint and opens that player's profile.</summary>
    public void ShowProfileFromHint()
    {
        // Hiding the hint is also what lets the wait in CoTapFromHint go on.
        Game.UI.HideAllHints();
        if (m_hintRowData is { } row)
        {
            ShowLeagueProfileScreen(row, isResultsScreen: false, disableProfileButtons: true);
        }
    }

    /// <summary>
    /// Falls back to the whole table when there are no rows, so that a hint still has something to
    /// point at.
    /// </summary>
    private RectTransform FirstRow => m_rows.Count > 0 ? m_rows[0].Holder : m_leagueLeaderboards.RectTransform;

    /// <summary>
    /// Passes at once when no hint is up, so a hint that failed to open does not hold the tour.
    /// </summary>
    private static Wait WaitForHints() => Wait.Until(static () => !Game.UI.ShowingHint);

    private IEnumerator<Wait> CoTapFromHint(UiWeeklyLeagueRow row)
    {
        // The handler is on the row only while its hint is up; left there, later taps would keep
        // running the tour's version.
        row.OnHintClick(ShowProfileFromHint);
        if (row.GetRowData() is { } data)
        {
            m_hintRowData = data;
            row.SetHintInfo(data);
        }

        yield return WaitForHints();
        row.RemoveHintClick(ShowProfileFromHint);
    }

    // The bubble goes the given distance below the middle of what it lifts out of the darkness.
    private static void ShowHintOn(string hintId, RectTransform target, float below)
    {
        if (Game.UI.ShowHint(hintId, target) is not { } hint)
        {
            return;
        }

        RectTransform bubble = hint.RectTransform;
        // The target's centre is turned into the space of the bubble's parent, and only the height
        // is taken from it: a local Y of 100 with a distance of 225 puts the bubble at -125.
        Vector2 local = bubble.Owner.Transform.Parent!.ToLocal(target.WorldRect.Center);
        bubble.LocalPosition = bubble.LocalPosition with { Y = local.Y - below };
    }
}
