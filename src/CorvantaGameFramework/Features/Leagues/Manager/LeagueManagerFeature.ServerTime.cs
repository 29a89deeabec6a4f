namespace KVT;

// The league's answers carry the server's time, which the game's clock takes. By the server's clock the week of the
// table held may have ended, which the game's clock cannot tell until an answer comes, so the league screen's countdown
// waits for one on each visit.
public sealed partial class LeagueManagerFeature
{
    // Each request whose answer carries the server's time is numbered as it goes out. The clock takes an answer's time
    // only when it has taken none from a later request, so that an answer held up on its way cannot set it back.
    private long m_serverTimeAsked;
    private long m_serverTimeTaken;
    private bool m_tableAgainAfterThis;

    /// <summary>The number that the next request carrying the server's time will have.</summary>
    public long NextServerTimeMark => m_serverTimeAsked + 1;

    /// <summary>Whether a request that will bring the server's time is out or due: a table, a login or a renewal.</summary>
    public bool IsAskingServerTime =>
        m_refreshingTable || m_tableAgainAfterThis || m_refreshingToken || m_loginState is LoginState.LOGGING_IN or LoginState.REGISTERING;

    /// <summary>
    /// A visit to the league screen asks for the table: now, or as soon as the request that is out has been answered,
    /// since the server may have answered that one before its clock moved. Answers the mark for
    /// <see cref="HasServerTimeSince"/>.
    /// </summary>
    public long RefreshTableOnVisit()
    {
        long mark = NextServerTimeMark;
        if (m_refreshingTable)
        {
            m_tableAgainAfterThis = true;
        }
        else
        {
            RequestRefreshTable();
        }

        return mark;
    }

    /// <summary>Whether the game's clock holds the server's time from a request numbered at the mark or later.</summary>
    public bool HasServerTimeSince(long mark) => m_serverTimeTaken >= mark;

    private long AskServerTime() => ++m_serverTimeAsked;

    private void SyncClock(long serverDate, long asked)
    {
        if (asked < m_serverTimeTaken)
        {
            return;
        }

        m_serverTimeTaken = asked;
        m_time?.SyncServerTime(DateTimeOffset.FromUnixTimeMilliseconds(serverDate).UtcDateTime);
    }

    // A visit that came while the table's request was out asks again once that has been answered. After an error the
    // visit's wish goes with it: a run-out token asks again itself once renewed, and other errors would only repeat.
    private void OnTableRequestEnded(bool answered)
    {
        m_refreshingTable = false;
        bool again = answered && m_tableAgainAfterThis;
        m_tableAgainAfterThis = false;
        if (again)
        {
            RequestRefreshTable();
        }
    }
}
