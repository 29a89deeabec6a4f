namespace KVT;

public sealed partial class LeagueManagerFeature
{
    /// <summary>Refreshes the table when the last request is older than the server's health allows; the league screen asks each second.</summary>
    public void TriggerTableRefresh()
    {
        if (m_loginState == LoginState.LOGGED_IN && ExtensionsTime.DeviceNow - m_client!.LastRequestTime > TableRefreshInterval)
        {
            RequestRefreshTable();
        }
    }

    public void RequestRefreshTable()
    {
        if (IsWaitingForLeagueCompleteAck || m_refreshingTable || m_loginState != LoginState.LOGGED_IN)
        {
            return;
        }

        m_refreshingTable = true;
        long asked = AskServerTime();
        WeeklyLeagueManagerState state = State!;
        m_client!.DoRequestGetLeagueTable(new RequestGetLeagueTable { user = state.m_currentUserId, token = state.m_currentToken, resultTaken = ResultTaken })
            .OnSuccess(answer =>
            {
                SyncClock(answer.serverDate, asked);
                UpdateTableFromServer(answer.table, answer.sync.tableUpdated);
                OnServerRespondingToUpdates();
                CheckServerSync(answer.sync);
                CheckLeagueResults(answer);
            })
            .OnComplete(() => OnTableRequestEnded(answered: true))
            .OnError(code =>
            {
                OnTableRequestEnded(answered: false);
                if (code == RequestErrorCodes.SERVER_OVERLOADED)
                {
                    OnServerOverloaded();
                }
                else if (code == RequestErrorCodes.TOKEN_EXPIRED)
                {
                    OnTokenRunOut(tableRefused: true);
                }
            });
    }

    /// <summary>Follows the server's change stamps: a newer table stamp than the one applied asks for the table.</summary>
    public void CheckServerSync(ServerSyncData sync)
    {
        if (sync.tableUpdated == ServerSyncData.SYNC_IGNORE)
        {
            return;
        }

        m_serverSyncLastServer = sync.CloneViaJson();
        if (State!.m_appliedServerSync.tableUpdated < sync.tableUpdated)
        {
            RequestRefreshTable();
        }
    }

    /// <summary>Makes a table from the server current, with the experience still cached shown on top of it.</summary>
    public void UpdateTableFromServer(LeagueTableData table, long tableSync)
    {
        m_league = LeagueSnapshot.Create(this, table, RegisteredUserId);
        ReapplyCachedXp();
        State!.m_appliedServerSync.tableUpdated = tableSync;
        if (table.rows.TrueForAll(row => m_profiles.ContainsKey(row.id)))
        {
            m_events.AddEvent(new EventTableRefresh(m_league));
        }
        else
        {
            RequestRefreshProfiles(true);
        }
    }

    /// <summary>Fetches the profiles of the table's players and the prizes of its placings.</summary>
    public void RequestRefreshProfiles(bool fireTableUpdateEventOnComplete)
    {
        if (m_loginState != LoginState.LOGGED_IN)
        {
            Logging.LogError(NOT_LOGGED_IN);
            return;
        }

        if (IsWaitingForLeagueCompleteAck)
        {
            return;
        }

        WeeklyLeagueManagerState state = State!;
        m_client!.DoRequestGetLeagueInfo(new RequestGetLeagueInfo { user = state.m_currentUserId, token = state.m_currentToken, resultTaken = ResultTaken })
            .OnSuccess(answer =>
            {
                UpdateProfiles(answer.profiles);
                m_leagueInfo = answer.info;
                m_events.AddEvent(new EventProfilesUpdated());
                if (fireTableUpdateEventOnComplete && m_league is not null)
                {
                    m_events.AddEvent(new EventTableRefresh(m_league));
                }

                state.m_appliedServerSync.profilesUpdated = answer.sync.profilesUpdated;
                CheckLeagueResults(answer);
            })
            .OnError(code =>
            {
                if (code == RequestErrorCodes.SERVER_OVERLOADED)
                {
                    OnServerOverloaded();
                }
                else if (code == RequestErrorCodes.TOKEN_EXPIRED)
                {
                    // The table waits on these profiles for its event, so it comes again once the token is renewed.
                    OnTokenRunOut(tableRefused: fireTableUpdateEventOnComplete);
                }
            });
    }

    /// <summary>
    /// Keeps each weekly result that an answer brings until it is acknowledged, and tells the screens of the oldest.
    /// The server sends a result until a request says that the game holds it, so the same week may come in several
    /// answers: a week already waiting or paid is taken no second time. One that comes while another waits is kept
    /// behind it, not in its place, and while the event of the oldest waits unconsumed no second one is queued, so
    /// that no result is shown twice. A new result goes to the cloud with the save at once, for the player's other
    /// devices to show if this one quits first.
    /// </summary>
    public void CheckLeagueResults(ResponseGameBase response)
    {
        WeeklyLeagueManagerState state = State!;
        if (response.results.Count > 0 && response.results[0].finalTable.rows.Count > 0)
        {
            if (string.IsNullOrEmpty(state.m_currentUserId))
            {
                return;
            }

            PendingResult known = state.m_pendingResult.userId == state.m_currentUserId
                ? state.m_pendingResult
                : new PendingResult { userId = state.m_currentUserId };
            LeagueResultData given = response.results[0];
            if (!known.Knows(given.finalTable.endTime))
            {
                state.m_pendingResult = new PendingResult
                {
                    userId = known.userId,
                    result = [.. known.result, given],
                    settled = known.settled,
                    paid = known.paid,
                };
                ForceSaveState();
                GameKVT.TriggerCloudSavePoint();
            }
        }

        PendingResult pending = state.m_pendingResult;
        if (pending.userId != state.m_currentUserId || pending.result.Length == 0 || pending.result[0].finalTable.rows.Count == 0
            || m_events.GetEventByType<EventLeagueReset>() is not null)
        {
            return;
        }

        LeagueResultData result = pending.result[0];
        UpdateProfiles(result.profiles);
        m_events.AddEvent(new EventLeagueReset(
            result.leaguePlacing, result.rankPrev, result.rankNow, result.bestRankPrev, result.rolloverBonus,
            LeagueSnapshot.Create(this, result.finalTable.CloneViaJson(), state.m_currentUserId)));
    }

    /// <summary>What the requests tell the server of the weekly results that this player's game holds.</summary>
    private long ResultTaken => State is { } state && state.m_pendingResult.userId == state.m_currentUserId
        ? state.m_pendingResult.LatestKnown
        : -1;

    public bool IsWaitingForLeagueCompleteAck =>
        State is { } state && state.m_appliedServerSync.leagueRollover < m_serverSyncLastServer.leagueRollover;

    /// <summary>
    /// The league screen has shown the oldest result and paid its prizes, <paramref name="coinsPaid"/> coins: that
    /// result is forgotten and saved as paid at once, here and in the cloud, so that no restart or other device shows or
    /// pays it again, and a login brings the new week and the next result, if any.
    /// </summary>
    public void AcknowledgeLeagueReset(EventLeagueReset? resetEvent, int coinsPaid = 0)
    {
        Logging.LogIfDebug("Leagues: Acknowledge league reset.");
        WeeklyLeagueManagerState state = State!;
        state.m_appliedServerSync.leagueRollover = m_serverSyncLastServer.leagueRollover;
        state.m_pendingResult.SettleOldest(coinsPaid);
        m_events.ClearEvents();
        ForceSaveState();
        GameKVT.TriggerCloudSavePoint();
        RequestLogin();
    }

    public TimeSpan GetLeagueTimeRemaining() =>
        m_league is null || m_time is null ? TimeSpan.Zero : m_league.EndTime - m_time.NowAntiTamper.ToUniversalTime();

    public LeagueDefines.PromoStatus GetLocalUserPromotionStatus() =>
        m_league?.GetLocalUserRow()?.PromoStatus ?? LeagueDefines.PromoStatus.DEMOTE;

    public LeaguePrize? GetPrize(int leaguePlacing)
    {
        if (m_leagueInfo is not { } info || leaguePlacing < 0 || leaguePlacing >= info.rewardCount.Length
            || leaguePlacing >= info.rewardId.Length)
        {
            return null;
        }

        return new LeaguePrize(info.rewardId[leaguePlacing], info.rewardCount[leaguePlacing]);
    }

    public void UpdateServerHealthStatus(ServerHealth health)
    {
        if (health == m_serverHealth)
        {
            return;
        }

        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Leagues.OnServerHealthChanged, this, new LeagueServerHealthArgs { serverHealth = health });
        m_serverHealth = health;
    }

    public void OnServerOverloaded() => UpdateServerHealthStatus(ServerHealth.OVERLOADED);

    public void OnServerRespondingToUpdates() => UpdateServerHealthStatus((ServerHealth)Math.Max((int)m_serverHealth - 1, 0));
}
