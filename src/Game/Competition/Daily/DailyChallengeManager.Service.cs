namespace RizorIviz;

// Talking to the challenge service, and taking up what it says.
public sealed partial class DailyChallengeManager
{
    public const float REQUEST_TIMEOUT = 30f;

    /// <summary>The service's base under the game's server; the method and the game id follow it.</summary>
    public const string BASE_PATH = "daily";

    private const string PATH_FORMAT = "{0}/{1}/{2}";

    // A fetch that reached no server is asked for again after a wait that grows with each miss, in seconds of game time.
    private const float UNREACHED_RETRY_SECONDS = 5;
    private const float UNREACHED_RETRY_MAX_SECONDS = 120;

    private readonly ExponentialRetry m_unreachedRetry = new(UNREACHED_RETRY_SECONDS, UNREACHED_RETRY_MAX_SECONDS);

    /// <summary>The service's methods, written into the path by name.</summary>
    public enum ServerMethod
    {
        info = 0,
        score = 1,
    }

    /// <summary>Asks for today's and tomorrow's challenge; reports whether an answer came and was taken.</summary>
    public void FetchDailyChallengeInfo(Action<bool>? onComplete)
    {
        if (App.Devices.GameServer?.Address is null)
        {
            // A server of the game's own is still starting, or there is none: nothing is asked, and nothing has failed.
            onComplete?.Invoke(false);
            return;
        }

        m_waitForFetch = true;
        DateTime asked = Now;
        Post(ServerMethod.info, new RequestDailyChallenge { playerId = GameKVT.UserInfo.GetUserId() }, asPlayer: false, result =>
        {
            m_waitForFetch = false;

            // No answer takes longer than the time-out: one that did had the clock moved, on or back, while it was on its
            // way, and speaks of another day than the game's. Taken up, it would begin a day and end it again at once,
            // and the day's best and lives with it.
            if (Math.Abs((Now - asked).TotalSeconds) > REQUEST_TIMEOUT)
            {
                FetchDailyChallengeInfo(onComplete);
                return;
            }

            // No whole answer came: the device is offline or the server is down, which says nothing of the challenge.
            // The fetch is not parked as after the service's own refusal; the update asks again after a wait.
            if (result is not { IsAnswered: true })
            {
                m_unreachedRetry.DoAttempt();
                Logging.LogWarning(string.Format("{0}: {1} reached no server ({2}), probably offline; asking again later. {3}",
                    "DailyChallengeManager", "FetchDailyChallengeInfo", result?.specialErrorCode.ToString() ?? "no server yet",
                    result?.errorMessage ?? "the game's server is not there"));
                onComplete?.Invoke(false);
                return;
            }

            m_unreachedRetry.Success();
            if (result is { IsSuccessful: true } && result.GetFromJsonContent<ResponseDailyChallengeInfo>() is { } answer)
            {
                ApplyDailyChallengeServerUpdate(answer);
                onComplete?.Invoke(true);
                return;
            }

            m_errorGettingChallenge = true;
            OnChallengeError();
            Logging.LogError(result is { IsSuccessful: true }
                ? "DailyChallengeManager: FetchDailyChallengeInfo recived and invalid response. Result is not convertable to ResponseDailyChallengeInfo Data:\n" + result.content + ")"
                : string.Format("{0}: {1} failed with error[{2}] {3}", "DailyChallengeManager", "FetchDailyChallengeInfo",
                    StatusName(result), result.content));
            onComplete?.Invoke(false);
        });
    }

    /// <summary>Takes up an answer, or keeps it back while a run is under way.</summary>
    private void ApplyDailyChallengeServerUpdate(ResponseDailyChallengeInfo answer)
    {
        m_errorGettingChallenge = false;
        if (!IsReadyToChangeChallenge())
        {
            m_incomingServerUpdate = answer;
            return;
        }

        bool changed = UpdateServerInfo(answer);
        m_serverInfo.m_scoreState = answer.currentScoreState;
        m_temporaryWorldScore = answer.currentScoreState?.worldAverageScore ?? -1;
        if (m_serverInfo.m_next is { } next && HasEnded(next))
        {
            m_serverInfo.Forget();
        }

        // Asking again at once would only bring the same answer, every frame: the screen shows the error, and closing
        // it asks again.
        if (m_serverInfo.Current is null || m_serverInfo.m_next is null)
        {
            m_errorGettingChallenge = true;
            OnChallengeError();
            return;
        }

        if (changed)
        {
            if (State.dailyLastSeed != m_serverInfo.Current!.seed)
            {
                RolloverChallengeVars();
            }

            SetUpNewChallenge();
        }
    }

    private bool UpdateServerInfo(ResponseDailyChallengeInfo answer)
    {
        Logging.LogAlways("Got Daily Challenge: \n" + (answer.current?.ToJsonRecord() ?? "none"));
        m_serverInfo.m_next = answer.next;
        if (answer.current is null || answer.next is null)
        {
            Logging.LogError("Bad Daily challenge Update");
            return false;
        }

        bool changed = m_serverInfo.Current is null || m_serverInfo.Current.seed != answer.current.seed;
        m_serverInfo.Current = answer.current;
        return changed;
    }

    /// <summary>Tomorrow becomes today; without a tomorrow, the service is asked.</summary>
    private void ChallengeRollover()
    {
        if (m_incomingServerUpdate is not null || m_waitForFetch)
        {
            return;
        }

        if (m_serverInfo.m_next is not { } next)
        {
            FetchDailyChallengeInfo(null);
            return;
        }

        m_serverInfo.Current = next;
        m_serverInfo.m_next = null;
        RolloverChallengeVars();
        SetUpNewChallenge();
    }

    private void RolloverChallengeVars()
    {
        ResetLives();
        State.failsOnThisChallenge = 0;
        State.hasSeenChallenge = false;
        State.dailyBestScore = -1;
        State.dailyBeatWorldScore = false;
        State.worldPrizeCoins = 0;
        m_temporaryWorldScore = m_serverInfo.m_scoreState?.worldAverageScore ?? -1;
        m_beatWorldBestState = BeatWorldScoreState.UNBEATEN;
        if (m_serverInfo.Current is { } current)
        {
            State.dailyLastSeed = current.seed;
        }

        Game.Offers.InitWorldAvgReward(true);
        m_saveStateContainer!.SaveState();
    }

    private void SetUpNewChallenge()
    {
        DailyChallengeInfo current = m_serverInfo.Current!;
        Game.Level.SetUpDailyChallenge(current);
        if (Game.State.DailyChallengeMode)
        {
            Game.Inventory.SetTheme(DailyChallengeDefines.CHALLENGE_THEME);
        }

        m_multiDayPrizeWon = null;
        m_wasLastSubmittedScoreNewBest = false;
        OnChallengeUpdated();
        if (Game.UI.Title.IsShowing)
        {
            if (IsModeAccessible && IsModeEnabled && !IsCompleted)
            {
                Sound.Play(SoundDefines.CHALLENGE_ROLLOVER_TITLE);
            }
        }
        else if (Game.UI.FindScreen<UILeagues>() is not { IsShowing: true })
        {
            Sound.Play(SoundDefines.CHALLENGE_ROLLOVER);
        }
    }

    /// <summary>Applies an answer that came during a run, and forgets that the last finish was a new best.</summary>
    public void OnChallengeModeSettle()
    {
        if (m_incomingServerUpdate is { } held)
        {
            m_incomingServerUpdate = null;
            ApplyDailyChallengeServerUpdate(held);
        }

        m_wasLastSubmittedScoreNewBest = false;
    }

    /// <summary>Posts a faster time; the answer's times replace the known ones. Nothing is retried.</summary>
    private void PostDailyChallengeScore(long encodedScore, long lastScore, int fails)
    {
        var body = new RequestDailyChallenge
        {
            playerId = GameKVT.UserInfo.GetUserId(),
            currentScore = encodedScore,
            lastScore = lastScore,
            fails = fails,
        };
        Post(ServerMethod.score, body, asPlayer: true, result =>
        {
            if (result is { IsSuccessful: true } && result.GetFromJsonContent<ResponseDailyChallengeScore>() is { } answer)
            {
                m_serverInfo.m_scoreState = answer.currentScoreState;
                m_temporaryWorldScore = answer.currentScoreState?.worldAverageScore ?? -1;
                return;
            }

            Logging.LogError("CorvantaCentralClient: PostDailyChallengeScore recived and invalid response. Result is not convertable to ResponseDailyChallengeScore Data:\n"
                + result?.content + ")");
        });
    }

    private void Post(ServerMethod method, RequestDailyChallenge body, bool asPlayer, Action<WebRequestKVT.Result?> onResult)
    {
        string path = string.Format(PATH_FORMAT, BASE_PATH, method, GameKVT.GameSettings.GameId);
        if ((GameKVT.GetFeature<GameServicesFeature>() as GameServicesDesktop)?.Client is not { } client)
        {
            Dispatcher.Post(() => onResult(null));
            return;
        }

        client.PostToService(path, body.ToJsonRecord(), REQUEST_TIMEOUT, asPlayer, onResult);
    }

    private static string StatusName(WebRequestKVT.Result? result) =>
        result is null ? "none" : ((System.Net.HttpStatusCode)result.statusCode).ToString();

    /// <summary>Takes up a restored record and asks for the day again.</summary>
    public void MergeStateFromCloud(DailyChallengeState state, MergeType mergeType)
    {
        m_saveStateContainer!.ReplaceState(state);
        m_serverInfo.Forget();
        FetchDailyChallengeInfo(null);
    }

    /// <summary>Moves the older version's preference keys into the record, once.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer migration)
    {
        if (GameKVT.Save.HasSaveData(DailyChallengeState.SAVE_KEY))
        {
            return;
        }

        migration.Fill<DailyChallengeState>(DailyChallengeState.SAVE_KEY, state =>
        {
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_LAST_SEED, 0, value => state.dailyLastSeed = value);
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_NUM_LIVES, 0, value => state.dailyNumOfLives = value);
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_BEST_SCORE, 0, value => state.dailyBestScore = value);
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_TOTAL_STARS, 0, value => state.dailyTotalStars = value);
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_CHALLENGE_CUMULATIVE_DAYS, 0, value => state.dailyChallengeCumulativeDays = value);
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_CHALLENGE_SEEN, 0, value => state.hasSeenChallenge = value != 0);
            migration.TakeInt(GameSaveLegacy.KeyInt.DAILY_BEAT_WORLD_SCORE, 0, value => state.dailyBeatWorldScore = value != 0);
        });
    }
}
