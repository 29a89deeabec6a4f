namespace RizorIviz;

/// <summary>
/// The daily challenge: fetches today's and tomorrow's climb, keeps the player's lives, best time and stars, rolls the
/// day over, posts the best and decides the world-average and multi-day prizes. Screens and the game state draw and play it.
/// </summary>
public sealed partial class DailyChallengeManager(FeatureManager featureManager) : GameFeature(featureManager)
{
    public const int MAX_LIVES = 3;
    public const int NOTIFICATION_ID = 103;
    public const string MULTI_DAY_PRIZE = "coins";
    public const string STAR_BOARD = "dailyStars";

    private const int MIN_UNLOCKED_TO_SEE = 3;

    /// <summary>Puts the day's word for how and its word for what together, in the order and spacing of the language.</summary>
    private const string NAME_TERM = "GAME/CHALLENGE_NAME";

    private readonly DailyChallengeServerInfo m_serverInfo = new();
    private StateSaveContainer<DailyChallengeState>? m_saveStateContainer;
    private ResponseDailyChallengeInfo? m_incomingServerUpdate;
    private int m_askedAgainForSeed;
    private bool m_waitForFetch;
    private bool m_errorGettingChallenge;
    private int m_temporaryWorldScore = -1;
    private BeatWorldScoreState m_beatWorldBestState;
    private bool m_needToAwardStar;
    private bool m_needToAwardMultidayPrize;
    private string? m_multiDayPrizeWon;
    private bool m_wasLastSubmittedScoreNewBest;
    private LeaderboardBase? m_starLeaderboard;

    /// <summary>Raised when a new challenge has been set up.</summary>
    public event Action OnChallengeUpdated = () => { };

    /// <summary>Raised when an "info" request fails.</summary>
    public event Action OnChallengeError = () => { };

    public DailyChallengeState State => m_saveStateContainer!.State;

    public int NumberOfLives => State.dailyNumOfLives;

    public bool IsCompleted => State.dailyBestScore != -1;

    public bool IsModeEnabled => Game.Inventory.GetNumUnlockedNonPremium() >= DailyChallengeDefines.MIN_CHARACTERS_TO_UNLOCK;

    public bool IsModeAccessible => Game.Inventory.NumUnlockedCharacters >= MIN_UNLOCKED_TO_SEE;

    public bool IsModeReady => m_serverInfo.Current is not null;

    public bool IsValidVersion => m_serverInfo.Current is { } current && Game.Instance.DailyChallengeVersion >= current.version;

    /// <summary>
    /// Whether the game's server answers: with a server of the game's own on this machine there is always one, even
    /// with no network at all.
    /// </summary>
    public bool IsOnline => App.Devices.GameServer?.Address is { } address && (address.IsLoopback || GameKVT.IsOnline);

    public string CurrentChallengeName => m_serverInfo.Current is { } current
        ? StringTable.LocaliseWithInsertions(NAME_TERM, StringTable.Localise(current.verb), StringTable.Localise(current.noun))
        : "";

    public DailyChallengeInfo? CurrentChallenge => m_serverInfo.Current;

    public int CurrentChallengeSeed => m_serverInfo.Current?.seed ?? 0;

    public int CurrentChallengeHeight => m_serverInfo.Current?.distance ?? 20;

    public TimeSpan GetTimeTillRollover() => m_serverInfo.RolloverTime - Now;

    public long GetEncodedBestScore() => State.dailyBestScore;

    /// <summary>Today's best in milliseconds; -1 for none.</summary>
    public int GetBestScore() => State.dailyBestScore == -1 ? -1 : CharacterDefines.DecodeTime(State.dailyBestScore);

    public int GetTotalStars() => m_saveStateContainer?.State.dailyTotalStars ?? 0;

    public int GetDaysCompleted() => State.dailyChallengeCumulativeDays;

    public bool HasBeatenWorldScore => m_saveStateContainer?.State.dailyBeatWorldScore ?? false;

    public bool HasSeenChallenge => State.hasSeenChallenge;

    public bool HasScoreState => m_serverInfo.m_scoreState is not null;

    /// <summary>Today's world average in milliseconds; -1 while unknown.</summary>
    public int GetCurrentWorldScore() => m_temporaryWorldScore;

    /// <summary>The world average as the scoreboard's marker reads it.</summary>
    public int WorldAverageTime => m_temporaryWorldScore;

    public int GetWorldsBestScore() => m_serverInfo.m_scoreState?.worldBestScore ?? -1;

    public int GetCompetingPlayersCount() => (int)(m_serverInfo.m_scoreState?.playerCount ?? 0);

    public float GetCurrentDifficulty() => m_serverInfo.m_scoreState?.difficulty ?? 0.5f;

    public long GetFriendStars(string friendId) =>
        m_starLeaderboard is { Loadstate: LoadResult.LOADED or LoadResult.LOADED_CACHED } board
            && Enumerable.Range(0, board.GetNumRows()).Select(board.GetRow).FirstOrDefault(row => row.PlayerId == friendId) is { PlayerId.Length: > 0 } row
            ? row.Score
            : -1;

    public bool NeedToAwardStar => m_needToAwardStar;

    public bool NeedToAwardMultidayPrize => m_needToAwardMultidayPrize;

    public bool WasLastSubmittedScoreNewBest => m_wasLastSubmittedScoreNewBest;

    public bool ErrorGettingChallenge => m_errorGettingChallenge;

    public string? LastMultiDayPrize => m_multiDayPrizeWon;

    public BeatWorldScoreState BeatWorldBestState => m_beatWorldBestState;

    public bool NeedToAwardBeatWorldBest => m_beatWorldBestState is BeatWorldScoreState.BEATEN_GOT_CROWN or BeatWorldScoreState.BEATEN_GOT_COINS;

    public bool NeedToAwardWorldBestCrown => m_beatWorldBestState == BeatWorldScoreState.BEATEN_GOT_CROWN;

    public DailyChallengeState GetCloudSave() => State;

    /// <summary>The corrected clock in UTC: the device's local time plus the network offset, through the device's zone.</summary>
    private static DateTime Now => GameKVT.TimeManager.NowAntiTamper.ToDeviceUtc();

    public override bool LoadSettings()
    {
        m_saveStateContainer = StateSaveContainer<DailyChallengeState>.CreateWithKey(DailyChallengeState.SAVE_KEY, FeatureManager);
        m_saveStateContainer?.LoadState();
        return m_saveStateContainer is not null;
    }

    public override void Init()
    {
        m_starLeaderboard = GameKVT.GetFeature<GameServicesFeature>()?.CreateLeaderboard();
        if (m_starLeaderboard is { } stars)
        {
            stars.Init(STAR_BOARD, LeaderboardBase.UserScope.FRIENDS_ONLY, LeaderboardBase.TimeScope.ALL_TIME);
            stars.OnRefreshResult += OnStarLeaderboardResult;
        }

        Game.LiveEvents.OnLiveEventUpdated += OnLiveEventUpdated;
        if (State.dailyBestScore <= 0)
        {
            State.dailyBestScore = -1;
        }

        GameKVT.TimeManager.RegisterOnSecondSynced(PrepareRetryAdvert);
        if (GameKVT.GetFeature<NotificationFeature>() is { } notifications)
        {
            FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Notifications.OnNotificationsReady,
                () => notifications.RegisterNotification(NOTIFICATION_ID, 1, SetNotificationChallengeRollover));
        }

        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameReloadComplete, OnGameReloadComplete);
    }

    /// <summary>Asks the friends' star board to load, so that a star count kept elsewhere is taken up (see <see cref="OnStarLeaderboardResult"/>).</summary>
    public void LoadStarLeaderboard() => m_starLeaderboard?.RefreshScores();

    /// <summary>Fetches what is missing, and rolls the day over once its end has passed and no run is under way.</summary>
    public override void Update()
    {
        if (IsModeEnabled && (m_serverInfo.Current is null || m_serverInfo.m_next is null)
            && m_incomingServerUpdate is null && !m_waitForFetch && !m_errorGettingChallenge && m_unreachedRetry.CanRetry)
        {
            FetchDailyChallengeInfo(null);
            return;
        }

        if (IsReadyToChangeChallenge() && HasClockGoneBackBeforeCurrent())
        {
            // The clock was set back before the known challenge began: today's is another one, and the service says which.
            // Should it name the same one, as when this device's clock is behind the service's, it is taken as it is.
            m_askedAgainForSeed = m_serverInfo.Current!.seed;
            m_serverInfo.Forget();
            FetchDailyChallengeInfo(null);
            return;
        }

        if (!IsReadyToChangeChallenge() || m_serverInfo.Current is null || Now <= m_serverInfo.RolloverTime)
        {
            return;
        }

        if (m_serverInfo.m_next is { } next && !HasEnded(next))
        {
            ChallengeRollover();
        }
        else if (m_serverInfo.m_next is not null)
        {
            m_serverInfo.Forget();
            FetchDailyChallengeInfo(null);
        }
        else
        {
            m_serverInfo.Current = null;
            FetchDailyChallengeInfo(null);
        }
    }

    /// <summary>A challenge may change while the player is not climbing it.</summary>
    private static bool IsReadyToChangeChallenge() =>
        !Game.State.DailyChallengeMode || Game.State.IsReady;

    private static bool HasEnded(DailyChallengeInfo challenge) => Now > challenge.endTime.JsMillisecondsToDateTimeUTC();

    /// <summary>
    /// Whether now is earlier than the current challenge's start. A challenge lasts as long as the next one after it, so
    /// it began that long before its end; without a next one the start is not known and the answer is no.
    /// </summary>
    private bool HasClockGoneBackBeforeCurrent()
    {
        if (m_serverInfo is not { Current: { } current, m_next: { } next } || next.endTime <= current.endTime
            || current.seed == m_askedAgainForSeed)
        {
            return false;
        }

        long start = current.endTime - (next.endTime - current.endTime);
        return Now < start.JsMillisecondsToDateTimeUTC();
    }

    private void OnGameReloadComplete(string eventName, object? sender, GameFeatureArgs? args)
    {
        m_serverInfo.Forget();
        ChallengeRollover();
    }

    private void OnLiveEventUpdated(bool onStartup)
    {
        if (onStartup && Game.LiveEvents.IsModifierActive(EventModifierType.DAILY_CHALLENGE_FREE_REVIVE))
        {
            ResetLives();
        }
    }

    private void OnStarLeaderboardResult(LoadResult result)
    {
        if (result != LoadResult.LOADED || m_starLeaderboard is not { } board || board.GetPlayerIndex() is var index && index < 0)
        {
            return;
        }

        GameServicesLeaderboardRow row = board.GetRow(board.GetPlayerIndex());
        if (row.PlayerId == Game.GameServices.PlayerId && row.Score != -1 && State.dailyTotalStars < row.Score)
        {
            State.dailyTotalStars = (int)row.Score;
            m_saveStateContainer!.SaveState();
            GameKVT.TriggerCloudSavePoint();
            Logging.LogAlways("Backend : Local daily star count was lower than leaderboard, updating local amount to be : " + State.dailyTotalStars);
        }
    }

    private NotificationFeature.NotificationInfo? SetNotificationChallengeRollover()
    {
        if ((m_serverInfo is { Current: not null, m_next: not null } || m_incomingServerUpdate is not null) && IsModeAccessible && IsModeEnabled)
        {
            return new NotificationFeature.NotificationInfo(
                StringTable.Localise("GAME/CHALLENGE_PUSH_BODY"), StringTable.Localise("GAME/CHALLENGE_PUSH_TITLE"),
                GetTimeTillRollover(), "notify_prizes");
        }

        Logging.LogIfDebug("Notifications : Tried to schedule a local push for Daily Challenge Rollover but m_serverInfo was null");
        return null;
    }

    /// <summary>Keeps a rewarded advert ready while the lives are gone, so that a retry by advert can be offered.</summary>
    private void PrepareRetryAdvert()
    {
        if (Game.State is { DailyChallengeMode: true } && NumberOfLives <= 0
            && GameKVT.GetFeature<AdProviderFeature>() is { } adverts
            && !adverts.IsReadyToShow(AdOfferTypes.REWARDED) && !adverts.IsPreparingAd(AdOfferTypes.REWARDED))
        {
            adverts.PrepareAd(AdOfferTypes.REWARDED);
        }
    }
}
