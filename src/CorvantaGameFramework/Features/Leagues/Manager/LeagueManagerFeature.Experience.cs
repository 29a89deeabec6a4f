namespace KVT;

public sealed partial class LeagueManagerFeature
{
    private const string NOT_LOGGED_IN = "WeeklyLeague: Doing Request but not logged in";

    // Sends whose answers have not come; their generations must never be handed out again.
    private readonly List<List<XpEventData>> m_xpInFlight = [];

    public bool HasCachedEvents => State?.XpEventCache is { events.Count: > 0 };

    /// <summary>Events wait in the cache while the server is overloaded or the device is offline.</summary>
    public bool ShouldCacheEvents => m_serverHealth == ServerHealth.OVERLOADED || !GameKVT.IsOnline;

    /// <summary>
    /// Submits one experience event: shown in the local table at once, numbered, signed, and sent with whatever the
    /// cache holds, unless the server is overloaded.
    /// </summary>
    public void RequestAddXp(string type, int score, int offset)
    {
        if (m_loginState != LoginState.LOGGED_IN && !IsWaitingForLogin)
        {
            Logging.LogError(NOT_LOGGED_IN);
            return;
        }

        WeeklyLeagueManagerState state = State!;
        int experience = m_titleConfig!.GetXpScore(type, score, offset, UserStreak);
        int before = UserExperience;
        AddLocalUserCachedXp(type, score, experience);
        if (m_league is not null)
        {
            m_events.AddEvent(new EventXpChange(before, before + experience, LeagueSnapshot.CreateAsCopy(this, m_league)));
        }

        int generation = state.m_xpEventSent + 1;
        List<XpEventData> send = XpEventData.CreateAsBundle(type, score, generation, offset, m_settings!.ChecksumSalt);
        if (HasCachedEvents || ShouldCacheEvents || m_loginState != LoginState.LOGGED_IN)
        {
            AddEventsToCache(send);
            send = [.. state.XpEventCache!.events];
        }

        state.m_xpEventSent = generation;
        if (m_serverHealth != ServerHealth.OVERLOADED)
        {
            SendRequestAddXp(send);
        }

        ForceSaveState();
    }

    /// <summary>
    /// A registered player whose login failed, or is being tried again, as through an outage of the server: a run then
    /// waits in the cache, and the next login sends it.
    /// </summary>
    private bool IsWaitingForLogin =>
        m_loginState is LoginState.LOGIN_FAILED or LoginState.LOGGING_IN && State is { m_currentUserId.Length: > 0 };

    /// <summary>Shows experience in the local row at once, and tells the screens when that moved the player.</summary>
    public void AddLocalUserCachedXp(string type, int raw, int experience)
    {
        if (m_league?.GetLocalUserRow() is not { } row)
        {
            return;
        }

        int index = row.Index;
        int placing = row.Placing;
        LeagueSnapshot previous = LeagueSnapshot.CreateAsCopy(this, m_league);
        m_league.AddLocalUserCachedXp(type, raw, experience);
        if (m_localUserProfile.IsValid)
        {
            XpEventStats.AddExperienceEvent(m_localUserProfile.GetProfile().evStats, type, raw, experience);
        }

        if (row.Placing != placing)
        {
            m_events.AddEvent(new EventPlacingChange(index, row.Index, placing, row.Placing, previous, LeagueSnapshot.CreateAsCopy(this, m_league)));
        }
    }

    /// <summary>Keeps the events that the server has not yet confirmed, in order of generation.</summary>
    public void AddEventsToCache(List<XpEventData> events)
    {
        WeeklyLeagueManagerState state = State!;
        AddXpEventCache cache = state.CreateXpEventCache();
        cache.events.AddRange(events.Where(each => each.generation > state.m_xpEventsConfirmed));
        List<XpEventData> ordered = [.. cache.events.OrderBy(each => each.generation)];
        cache.events.Clear();
        cache.events.AddRange(ordered);
    }

    /// <summary>
    /// Puts back every event of a failed send. The confirmed generation is only the highest the server took, and a
    /// later send may have passed this one on the way, so an event below it may never have arrived; the server skips
    /// those it has.
    /// </summary>
    private void ReturnEventsToCache(List<XpEventData> events)
    {
        AddXpEventCache cache = State!.CreateXpEventCache();
        cache.events.AddRange(events.Where(each => !cache.events.Exists(cached => cached.generation == each.generation)));
        cache.events.Sort((a, b) => a.generation.CompareTo(b.generation));
    }

    /// <summary>Sends events in one request; until the answer comes they live only in the request.</summary>
    public void SendRequestAddXp(List<XpEventData> events)
    {
        if (m_loginState != LoginState.LOGGED_IN)
        {
            return;
        }

        WeeklyLeagueManagerState state = State!;
        List<XpEventData> sent = [.. events];
        var request = new RequestAddXp { user = state.m_currentUserId, token = state.m_currentToken, xpEvents = sent, resultTaken = ResultTaken };
        m_xpInFlight.Add(sent);
        m_client!.DoRequestAddExperience(request)
            .OnSuccess(answer => OnXpSent(sent, answer))
            .OnError(code => OnXpSendFailed(sent, code));
        state.ClearXpEventCache();
    }

    /// <summary>Resends the cache once the server's health allows another request.</summary>
    public void TriggerXpCacheSend()
    {
        if (HasCachedEvents && m_loginState == LoginState.LOGGED_IN
            && ExtensionsTime.DeviceNow - m_client!.LastRequestTime > CachedScorePostInterval)
        {
            SendRequestAddXp(State!.XpEventCache!.events);
        }
    }

    /// <summary>The answers to sends made for a record that has since been replaced belong to nobody here now.</summary>
    private void ForgetSendsInFlight() => m_xpInFlight.Clear();

    private void OnXpSent(List<XpEventData> sent, RequestAddXp.Response answer)
    {
        if (!m_xpInFlight.Remove(sent))
        {
            return;
        }

        WeeklyLeagueManagerState state = State!;
        TakeEventCounters(answer.xpEventsPosted);
        state.m_failedXpSends = 0;
        UpdateTableFromServer(answer.table, answer.sync.tableUpdated);
        CheckServerSync(answer.sync);
        CheckLeagueResults(answer);
        ForceSaveState();
    }

    /// <summary>
    /// Retryable failures put the events back, and too many in a row log the player out, keeping them for the next
    /// login: an outage of the server loses no run. Any other failure drops them.
    /// </summary>
    private void OnXpSendFailed(List<XpEventData> sent, RequestErrorCodes code)
    {
        if (!m_xpInFlight.Remove(sent))
        {
            return;
        }

        WeeklyLeagueManagerState state = State!;
        if (code is not (RequestErrorCodes.TIMEOUT or RequestErrorCodes.NETWORK_ERROR or RequestErrorCodes.INTERNAL_SERVER_ERROR
            or RequestErrorCodes.SERVER_OVERLOADED or RequestErrorCodes.TOKEN_EXPIRED))
        {
            return;
        }

        state.m_failedXpSends++;
        ReturnEventsToCache(sent);
        if (state.m_failedXpSends >= m_maxEventRetries)
        {
            LogOutPlayer(EventLogout.Reason.TOO_MANY_FAILED_XP_EVENTS);
        }

        if (code == RequestErrorCodes.SERVER_OVERLOADED)
        {
            OnServerOverloaded();
        }
        else if (code == RequestErrorCodes.TOKEN_EXPIRED)
        {
            OnTokenRunOut();
        }

        ForceSaveState();
    }

    /// <summary>
    /// Takes the server's highest generation. Neither counter ever goes back, though answers may come out of order: the
    /// next event is numbered above every one made, cached or in flight, which the server would otherwise take for one
    /// it has seen.
    /// </summary>
    private void TakeEventCounters(int xpEventsPosted)
    {
        WeeklyLeagueManagerState state = State!;
        state.m_xpEventsConfirmed = Math.Max(state.m_xpEventsConfirmed, xpEventsPosted);
        int waiting = (state.XpEventCache?.events ?? []).Concat(m_xpInFlight.SelectMany(list => list))
            .Select(each => each.generation).DefaultIfEmpty(0).Max();
        state.m_xpEventSent = Math.Max(state.m_xpEventSent, Math.Max(xpEventsPosted, waiting));
    }

    /// <summary>Shows the cached experience, which the server has not yet counted, in a table that just came.</summary>
    private void ReapplyCachedXp()
    {
        foreach (XpEventData each in State?.XpEventCache?.events ?? [])
        {
            m_league?.AddLocalUserCachedXp(each.eventType, each.scoreValue,
                m_titleConfig!.GetXpScore(each.eventType, each.scoreValue, each.serverOffset, UserStreak));
        }
    }
}
