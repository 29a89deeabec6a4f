namespace KVT;

/// <summary>
/// Game services over the platform's social interface: its local user, score reports, leaderboards, user profiles and
/// achievement reports.
/// </summary>
public abstract class GameServicesSocial(FeatureManager featureManager) : GameServicesFeature(featureManager)
{
    protected bool m_loggingIn;
    protected readonly Dictionary<string, PlatformWire.Friend> m_userInfo = [];

    // An achievement's progress only rises, and a burst of unlocks (a restored save, a rack of prizes) raises one many
    // times within a frame. So one report an achievement is out at a time, what rises meanwhile waits for its answer,
    // and nothing at or below what the server already holds is sent again. Otherwise the burst would spend the
    // player's share of the server's requests, and a cloud save in the same seconds would be refused.
    private readonly Dictionary<string, int> m_achievementReported = [];
    private readonly Dictionary<string, int> m_achievementWaiting = [];

    /// <summary>The platform's social interface, or null where there is none.</summary>
    protected abstract PlatformClient? Social { get; }

    public override string Username => IsLoggedIn() ? Social!.LocalUser.name : "";

    public override string PlayerDisplayName => Username;

    public override string PlayerId => IsLoggedIn() ? Social!.LocalUser.playerId : "";

    public override Pixels? GetCurrentPlayerAvatar() => null;

    public override bool IsLoggedIn() => Social?.IsAuthenticated ?? false;

    public override bool IsBusy() => m_loggingIn;

    /// <summary>The first sign-in is part of starting: cloud save, which starts later, needs to know who is playing.</summary>
    public override bool IsStarting => m_loggingIn;

    public override void Authenticate()
    {
        if (IsLoggedIn() || m_loggingIn)
        {
            Logging.LogIfDebug("GameServicesSocial: Already authenticated");
            return;
        }

        Logging.LogIfDebug("GameServicesSocial: Authenticating...");
        if (Social is not { } social)
        {
            Logging.LogError($"GameServicesSocial: Failed to sign in with {m_provider}");
            OnLoginError("failed");
            return;
        }

        m_loggingIn = true;
        social.Authenticate(m_consent?.IsChildTreated() ?? true, OnAuthenticateResult);
    }

    public void OnAuthenticateResult(bool success, string reason)
    {
        m_loggingIn = false;
        if (success)
        {
            PlatformWire.Profile user = Social!.LocalUser;
            string underage = user.underage ? "(underage)" : "";
            Logging.LogIfDebug($"GameServicesSocial: Authentication for {user.name}[{user.playerId}]{underage} successful.");
            m_achievementReported.Clear();
            m_achievementWaiting.Clear();
            UpdateLoginState();
            SetLastSuccessfulLogInTime();
        }
        else
        {
            Logging.LogWarning($"GameServicesSocial: Failed to authenticate with {m_provider}. {reason}");
            if (App.Devices.Network is { IsReachable: true })
            {
                OnLoginError(reason);
            }
        }

        UpdateLoginState();
    }

    protected override bool SubmitScoreInternal(long score, string boardId, ulong playerData)
    {
        Logging.LogIfDebug("GameServicesSocial : Submitting score");
        if (string.IsNullOrEmpty(boardId))
        {
            Logging.LogError("GameServicesSocial SubmitScoreInternal Trying to submit to null leaderboard id");
            return false;
        }

        if (!IsLoggedIn())
        {
            return false;
        }

        Social!.ReportScore(boardId, score, playerData, posted => Logging.LogIfDebug(posted ? "Posted Score!" + score : "Score not posted"));
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Leaderboards.OnScoreSubmitted, this, new LeaderboardArgs { boardId = boardId, score = score, playerData = playerData });
        return true;
    }

    public override void ShowNativeAchievementUI(bool promptLogin)
    {
        if (IsLoggedIn())
        {
            ShowPlatformScreen(PlatformScreen.ACHIEVEMENTS, null);
        }
        else if (promptLogin)
        {
            Authenticate();
        }
    }

    public override void ShowNativeLeaderboardUI(string? boardId)
    {
        if (IsLoggedIn())
        {
            ShowPlatformScreen(PlatformScreen.LEADERBOARDS, boardId);
        }
    }

    public override void ShowNativeLeaderboardUI() => ShowNativeLeaderboardUI(null);

    /// <summary>Opens the platform's own screen of friends, where a friend is added by code.</summary>
    public void ShowNativeFriendsUI()
    {
        if (IsLoggedIn())
        {
            ShowPlatformScreen(PlatformScreen.FRIENDS, null);
        }
    }

    /// <summary>Opens the platform's own screen of the player's play events and their totals.</summary>
    public void ShowNativePlayEventsUI()
    {
        if (IsLoggedIn())
        {
            ShowPlatformScreen(PlatformScreen.PLAY_EVENTS, null);
        }
    }

    public override LeaderboardBase CreateLeaderboard() => AllocateLeaderboard(new LeaderboardSocial());

    protected override void PlatformLoadScores(LeaderboardBase leaderboard)
    {
        if (leaderboard is not LeaderboardSocial social || Social is not { } platform || social.Record is not { } record)
        {
            LoadScoresComplete();
            return;
        }

        platform.LoadScores(GetPlatformLeaderboardId(record), social.CollectionType, social.TimeSpan, LeaderboardSocial.SCORES_TO_LOAD, page =>
        {
            if (page is not null)
            {
                Logging.LogIfDebug("GameServicesSocial OnScoreListLoaded");
                social.SetPage(page, PlayerId);
                LoadUsers(page);
                social.SetLoadedData(false);
            }
            else
            {
                Logging.LogIfDebug("Error retrieving leaderboard");
                social.SetLoadState(LoadResult.FAILED);
            }

            LoadScoresComplete();
        });
    }

    protected override void ReportAchievementProgressInternal(string achievementId, float percentageComplete)
    {
        if (!IsLoggedIn())
        {
            return;
        }

        int percent = Math.Clamp((int)Math.Round(percentageComplete), 0, 100);
        if (percent <= m_achievementReported.GetValueOrDefault(achievementId, -1))
        {
            return;
        }

        if (m_achievementWaiting.TryGetValue(achievementId, out int waiting))
        {
            m_achievementWaiting[achievementId] = Math.Max(waiting, percent);
            return;
        }

        SendAchievementProgress(achievementId, percent);
    }

    private void SendAchievementProgress(string achievementId, int percent)
    {
        // The entry marks the report as out; its value is the highest progress reached while it is.
        m_achievementWaiting[achievementId] = percent;
        Social!.ReportProgress(achievementId, percent, reported =>
        {
            Logging.LogIfDebug(reported
                ? "GameServices: Successfully reported achievement progress : " + percent
                : "GameServices: Failed to report achievement");
            if (reported)
            {
                m_achievementReported[achievementId] = Math.Max(percent, m_achievementReported.GetValueOrDefault(achievementId, -1));
            }

            if (m_achievementWaiting.Remove(achievementId, out int highest) && reported
                && highest > m_achievementReported[achievementId] && IsLoggedIn())
            {
                SendAchievementProgress(achievementId, highest);
            }
        });
    }

    public PlatformWire.Friend? GetUserProfile(string id) => m_userInfo.GetValueOrDefault(id);

    /// <summary>Opens one of the platform's own screens; a platform without screens opens nothing.</summary>
    protected abstract void ShowPlatformScreen(PlatformScreen screen, string? boardId);

    /// <summary>The rows carry their owners' profiles, so they are known as soon as the board arrives.</summary>
    private void LoadUsers(PlatformWire.Leaderboard page)
    {
        foreach (PlatformWire.Row row in page.rows.Append(page.player).OfType<PlatformWire.Row>())
        {
            m_userInfo[row.playerId] = new PlatformWire.Friend { playerId = row.playerId, name = row.name };
        }
    }

    /// <summary>The platform's own screens.</summary>
    public enum PlatformScreen
    {
        LEADERBOARDS,
        ACHIEVEMENTS,
        FRIENDS,
        PLAY_EVENTS,
    }
}
