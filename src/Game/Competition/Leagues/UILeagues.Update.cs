/*
 * Fills the table on entry and plays what changed since the last visit. CoUpdateLeague locks
 * input, then takes one of three paths: queued placing changes are tallied and slid, a gain in
 * experience without a change of place is only tallied, and otherwise the current table is filled
 * in. CoScoreUpdate does the count for the first two, reading its amounts from the fields, so
 * these must be set before it runs. Later refreshes come through OnTableRefresh while the screen
 * is interactive.
 */
using static KVT.LeagueManagerFeature;

namespace RizorIviz;

// Entering the table: the experience earned since the last visit is tallied in the player's row.
public sealed partial class UILeagues
{
    private const float RESULTS_PANEL_DELAY = 0.75f;
    private const float PLACING_PAUSE = 0.2f;

    /// <summary>
    /// What CoScoreUpdate adds and the total it must end on. Going from 1200 to 1500, the change is
    /// 300 and the final score 1500.
    /// </summary>
    private int m_targetScoreChange;
    private int m_targetFinalScore;
    private int m_totalXpToTally;
    private int m_xpTalliedSoFar;

    public void SetupRankIcons(int currentRank, int bestRank, bool snapToGem)
    {
        // Exactly one icon and its glow stay on, or none when currentRank lies outside the array.
        // The glows are indexed alongside the icons, so both arrays need the same order and
        // length.
        for (int rank = 0; rank < m_rankIcons.Length; rank++)
        {
            m_rankIcons[rank].SetActive(rank == currentRank);
            m_rankIconGlows[rank].SetActive(rank == currentRank);
        }

        m_leaguesGemScroller.ScrollToRankGem(currentRank, bestRank, snapToGem);
    }

    private void DisableAllRankIcons()
    {
        foreach (SceneObject icon in m_rankIcons.Concat(m_rankIconGlows))
        {
            icon.SetActive(false);
        }
    }

    private IEnumerator<Wait> CoUpdateLeague()
    {
        SetInteractive(false);
        if (m_manager is not { } manager)
        {
            Logging.LogError("League Manager is null");
            yield break;
        }

        // By the server's clock the week of the table held may have ended, and its countdown waits for the visit's answer.
        if (m_leaguePanelType == LeaguePanelType.MAIN)
        {
            AwaitServerTime(manager.RefreshTableOnVisit());
        }

        // Starts the turn of the countdown anew, so the texts do not swap just after entry.
        m_tickerTimer = 0;
        LeagueSnapshot? current = manager.GetCurrentLeagueState();
        if (current?.GetLocalUserRow()?.Profile is { } profile)
        {
            SetupRankIcons(profile.rank, profile.rankBest, snapToGem: true);
            SetRankTitle(profile.rank);
        }

        List<EventXpChange> gains = manager.Events.GetEventsByType<EventXpChange>();
        m_totalXpToTally = 0;
        m_xpTalliedSoFar = 0;
        List<EventPlacingChange> moves = manager.Events.GetEventsByType<EventPlacingChange>();
        // Placing changes come before plain gains, since their tables carry the score as well and
        // the tally would otherwise be played twice.
        if (moves.Count > 0)
        {
            EventPlacingChange placing = SinceLastShown(manager, moves);
            // The rows slide after the tally; the experience events go with every other at the end of the slide.
            placing.MatchIdsOnPrevSnapshot();
            // The older table goes up first: the score is counted there, and the rows then slide
            // to the new order.
            FillInfo(placing.tablePrev);
            m_targetFinalScore = placing.tableNow.GetLocalUserXp();
            m_targetScoreChange = m_targetFinalScore - placing.tablePrev.GetLocalUserXp();
            yield return Wait.For(CoScoreUpdate());
            yield return Wait.Seconds(PLACING_PAUSE);
            // A smaller placing is a better one, so 4 to 2 counts as a climb.
            if (placing.placingNow < placing.placingPrev)
            {
                Game.AchievementManager.OnLeaguesPositionChange();
            }

            yield return Wait.For(CoShowOrderChange(placing));
            // Consumed only once shown, so that moves whose slide is cut short remain queued. All
            // go together, because SinceLastShown merged them into one.
            moves.ForEach(static move => move.Consume());
        }
        else if (gains.Count > 0 && gains[^1] is { } last && last.xpNow - last.xpPrev > 0)
        {
            m_totalXpToTally = last.xpNow - last.xpPrev;
            FillInfo(last.currSnapshot);
            // Puts the old total back on the row, so the count has somewhere to climb from.
            LocalRow()?.SetDisplayedXp(last.xpPrev);
            if (IsShowingResults())
            {
                yield return Wait.Seconds(RESULTS_PANEL_DELAY);
            }

            m_targetScoreChange = m_totalXpToTally;
            m_targetFinalScore = last.xpNow;
            yield return Wait.For(CoScoreUpdate());
            m_xpTalliedSoFar = m_totalXpToTally;
            gains.ForEach(static gain => gain.Consume());
            Sound.Play("coinTallyEnd", 0.7f);
        }
        else
        {
            FillInfo(current);
        }

        SetInteractive(true);
        // While the server's time is awaited the countdown stays hidden, as it has no dependable
        // value yet.
        if (!m_awaitingServerTime)
        {
            m_timeLeft.Owner.SetActive(true);
        }

        UpdateTimer();
        ShowCountdownOnceTimed();
        if (m_leaguePanelType == LeaguePanelType.MAIN)
        {
            // One intro at most per visit. The row's intro needs a second row in the table, and a
            // null table fails that comparison.
            if (!Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.LEAGUES_0))
            {
                m_introHandle = Routines.Run(CoIntro(firstTime: true, current), owner: Owner);
            }
            else if (!Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.LEAGUE_ROW_PLAYER) && current?.NumRows > 1)
            {
                yield return Wait.For(CoProfileIntro(m_playerPos));
            }
        }

        ValidateLeaguePrizes(manager.GetCurrentLeagueRankBest(), manager.GetCurrentLeagueRank());
    }

    /// <summary>
    /// The moves queued since the table was last shown, as one: from where the player stood before the first of them to
    /// where they stand now. Runs whose results showed another offer queue moves of their own, and the oldest alone
    /// would end the slide on a placing and a total long gone.
    /// </summary>
    private static EventPlacingChange SinceLastShown(LeagueManagerFeature manager, List<EventPlacingChange> moves)
    {
        // Moves from 9 to 7 and from 7 to 5 become one from 9 to 5: the start comes from the
        // first, the end from the current table. Should that table lack the player's row, the last
        // move's table serves instead.
        EventPlacingChange first = moves[0];
        LeagueSnapshot now = manager.GetCurrentLeagueState() is { } current && current.GetLocalUserRow() is not null
            ? LeagueSnapshot.CreateAsCopy(manager, current)
            : moves[^1].tableNow;
        LeagueSnapshot.LeagueStateRow own = now.GetLocalUserRow()!;
        return new EventPlacingChange(first.indexPrev, own.Index, first.placingPrev, own.Placing, first.tablePrev, now);
    }

    private IEnumerator<Wait> CoScoreUpdate()
    {
        if (m_targetScoreChange <= 0 || LocalRow() is not { } row)
        {
            yield break;
        }

        yield return Wait.For(row.TallyScore(m_targetScoreChange, m_xpTalliedSoFar, m_totalXpToTally, m_targetScoreChange));
        // Writes the exact total after the count, whatever number the animation ended on.
        row.SetDisplayedXp(m_targetFinalScore);
    }

    /// <summary>
    /// Hidden rows are skipped, as they may still hold a user from an earlier filling.
    /// </summary>
    private UiWeeklyLeagueRow? LocalRow() =>
        m_rows.Find(row => row.Owner.ActiveSelf && row.UserId is { } id && m_manager?.IsLocalPlayer(id) == true);

    private void OnTableRefresh(EventTableRefresh refresh)
    {
        // Returning here leaves the event unconsumed; only a refresh that was drawn is marked as
        // used.
        if (!m_interactive || m_tableVisible || refresh.table is not { } table)
        {
            return;
        }

        UserProfileData? profile = table.GetLocalUserRow()?.Profile;
        // Without a profile the current rank also stands in for the best one.
        SetupRankIcons(table.GetLeagueRank(), profile?.rankBest ?? table.GetLeagueRank(), snapToGem: false);
        FillInfo(table);
        if (m_manager?.GetCurrentLeagueState()?.GetLocalUserRow()?.Profile is { } local)
        {
            SetRankTitle(local.rank);
        }

        refresh.Consume();
    }

    private void SetRankTitle(int rank) => m_leagueTitleText.SetTextNonLocalised(
        StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUES_TITLE_RANK, LeagueDefines.GetLeagueName(rank).ToUpperInvariant()));
}
