namespace RizorIviz;

// The countdown of a visit waits for the server's time, and a week's result that an answer brings while the table is
// up is shown at once, over the week's final table, rather than leaving the ended week's rows under the new countdown.
public sealed partial class UILeagues
{
    private bool m_awaitingServerTime;
    private long m_serverTimeMark;
    private bool m_isResultShown;

    /// <summary>Hides the countdown until the game's clock holds the server's time from a request at the mark or later.</summary>
    private void AwaitServerTime(long mark)
    {
        m_serverTimeMark = mark;
        m_awaitingServerTime = true;
        m_timeLeft.Owner.SetActive(false);
    }

    /// <summary>The countdown is wanted no more on this panel, as the table has made way for another.</summary>
    private void StopAwaitingServerTime() => m_awaitingServerTime = false;

    /// <summary>
    /// Shows the countdown once the server's time has come. Until then the game's clock may lag the server's, and a
    /// table held whose week has ended waits for the new week's; when nothing that could bring either is on its way,
    /// as offline, the countdown shows what the game's clock knows. A week's result that came waits for its own turn.
    /// </summary>
    private void ShowCountdownOnceTimed()
    {
        if (!m_awaitingServerTime || m_manager is not { } manager || IsResultWaiting(manager))
        {
            return;
        }

        bool timed = manager.HasServerTimeSince(m_serverTimeMark) && manager.GetLeagueTimeRemaining() > TimeSpan.Zero;
        if (!timed && manager.IsAskingServerTime)
        {
            return;
        }

        m_awaitingServerTime = false;
        m_timeLeft.Owner.SetActive(true);
        if (m_tickerCount == 0)
        {
            UpdateTimer();
        }
        else
        {
            m_timeLeftLabel.SetLocalisionTerm(LeagueDefines.LEAGUE_PRIZES);
        }
    }

    /// <summary>Turns the table up to the week's result that an answer brought, when nothing else has the screen.</summary>
    private bool TakeWeeksResult()
    {
        if (m_manager is not { } manager || !IsResultWaiting(manager) || m_isResultShown || m_isPlayingResults || IsIntroRunning)
        {
            return false;
        }

        HideLeagueProfilePanel();
        OnLeaguesReset(manager.Events.GetEventByType<EventLeagueReset>()!);
        return true;
    }

    private bool IsResultWaiting(LeagueManagerFeature manager) =>
        m_leaguePanelType == LeaguePanelType.MAIN && manager.Events.GetEventByType<EventLeagueReset>() is not null;
}
