namespace RizorIviz;

// Today's times: the friends' rows with the world average placed among them, and what keeps them fresh.
public sealed partial class UILeaderboard
{
    /// <summary>Friends faster than or as fast as the world average, the world row, the rest, and the player when not yet done today.</summary>
    private void AddScores()
    {
        foreach (SceneObject entry in m_leaderboardEntries)
        {
            entry.DestroyNow();
        }

        m_leaderboardEntries.Clear();
        int count = m_friendScores?.GetNumRows() ?? 0;
        int playerIndex = m_friendScores?.GetPlayerIndex() ?? -1;
        int world = Challenge.HasScoreState ? Challenge.GetCurrentWorldScore() : -1;
        long worldEncoded = world > 0 ? CharacterDefines.EncodeScore(world, 0, HatDefines.HatId.NONE) : -1;

        int i = 0;
        for (; i < count && m_friendScores!.GetRow(i).Score <= worldEncoded; i++)
        {
            AddRow(m_friendScores.GetRow(i), i == playerIndex);
        }

        AddWorldRow(worldEncoded);
        for (; i < count; i++)
        {
            AddRow(m_friendScores!.GetRow(i), i == playerIndex);
        }

        if (!Challenge.IsCompleted)
        {
            GameServicesFeature services = Game.GameServices;
            var unset = new GameServicesLeaderboardRow(count + 1, services.PlayerId, services.PlayerDisplayName, -1, services.GetCurrentPlayerAvatar());
            AddRow(unset, isPlayer: true);
        }
    }

    private void AddRow(GameServicesLeaderboardRow row, bool isPlayer)
    {
        string name = row.PlayerName.Length > 0 ? row.PlayerName : StringTable.Localise("GAME/MY_BEST");
        string score = row.Score == -1 ? StringTable.Localise("GAME/SCORE_UNSET") : TimeText(CharacterDefines.DecodeTime(row.Score));
        Image entry = m_entriesContainer.AddPlayerRow(row.Rank, row.PlayerId, name, score, isPlayer);
        if (isPlayer)
        {
            entry.AddHotspot("profile", OnPressRowProfile).Filling();
        }

        m_leaderboardEntries.Add(entry.Owner);
    }

    private void AddWorldRow(long worldEncoded)
    {
        Image row = m_entriesContainer.AddPlate(Palette.Purple, PlatformRows.WIDTH, PlatformRows.HEIGHT).Named("worldRow");
        row.AddShape(Palette.Sand, 92, 92, Kit.ROUND).At(Anchor.Left, 76, 0).AddIcon(Icon.Globe, 72);
        row.AddText("GAME/WORLD_AVERAGE", 34).Filling(138, 270, 8, 8).Aligned(TextAlign.Left).OnOneLine().Tinted(Color.White);
        row.AddText(null, 38, 150, 60).At(Anchor.Right, -175, 0).Aligned(TextAlign.Right).OnOneLine().Tinted(Color.White).Named("score")
            .SetTextNonLocalised(worldEncoded == -1
                ? StringTable.Localise("GAME/CALCULATING")
                : TimeText(CharacterDefines.DecodeTime(worldEncoded)));
        row.AddIcon(Icon.Crown, 76).Named("prize").At(Anchor.Right, -50, 0).Sprite = UIWorldInfo.PrizeIcon(forRow: true);
        row.AddHotspot("worldInfo", ToWorldInfo).Filling();
        m_leaderboardEntries.Add(row.Owner);
    }

    private void OnPressRowProfile() => ToPlayerProfile();

    /// <summary>A result of the friends' board; it changes the area only while that may change.</summary>
    private void OnLoadResult(LoadResult result)
    {
        if (!AllowStateChange())
        {
            return;
        }

        m_loading.Owner.SetActive(false);
        switch (result)
        {
            case LoadResult.NONE:
                break;
            case LoadResult.LOADED:
                m_friendScores?.RefreshScores();
                ToLeaderboard();
                break;
            case LoadResult.LOADED_CACHED or LoadResult.EMPTY or LoadResult.OFFLINE:
                ToLeaderboard();
                break;
            case LoadResult.FAILED or LoadResult.UNAUTHORISED:
                ToError("GAME/DAILY_LB_ERROR");
                break;
            default:
                Logging.LogError("RefreshLeaderBoard Unexpected Result " + result);
                break;
        }
    }

    /// <summary>A prize is being paid, or the lock, the tutorial, the day's first information or a notice is up.</summary>
    private bool IsWaitingForPlayer =>
        Challenge.NeedToAwardStar || Challenge.NeedToAwardBeatWorldBest || !Challenge.HasSeenChallenge
        || m_lockedInfo.Owner.ActiveSelf || m_serverConnectRequiredInfo.Owner.ActiveSelf || m_ageConsentRequiredInfo.Owner.ActiveSelf
        || LoginIncentive.IsShown;

    public bool AllowStateChange() =>
        m_state is StateType.NONE or StateType.LEADERBOARD or StateType.BUSY && Game.State.IsReady;

    /// <summary>Fetches the day's times again and shows the board; while a panel is up, only shows the board.</summary>
    public void RefreshLeaderBoard()
    {
        if (m_friendScores is null || !Challenge.IsModeReady)
        {
            Logging.LogError("Dont call RefreshLeaderBoard if not ready");
            return;
        }

        if (!AllowStateChange())
        {
            // A panel that is paying a prize or waiting for an answer stays until the player closes it: in its place
            // the board would leave the darkness up and the player, held back for the panel, never brought back.
            if (!IsWaitingForPlayer)
            {
                ToLeaderboardOpeningTheClimb();
            }

            return;
        }

        if (!Challenge.IsOnline)
        {
            ToError("GAME/DAILY_OFFLINE");
            return;
        }

        ToBusy("GAME/LOADING_LEADERBOARD");
        Challenge.FetchDailyChallengeInfo(success =>
        {
            if (success)
            {
                ToLeaderboard();
            }
            else
            {
                ToError("GAME/DAILY_LB_ERROR");
            }
        });
    }

    /// <summary>Each frame: a wait that lasts too long is an error, and a player who is still about gets fresh times each minute.</summary>
    public void UpdateLeaderboard()
    {
        if (m_state == StateType.BUSY)
        {
            m_timeInBusy += Time.Delta;
            if (m_timeInBusy > BUSY_TIMEOUT)
            {
                ToError("GAME/DAILY_LB_ERROR");
            }
        }

        if (Game.Instance.GetTimeSinceLastTouch() >= IDLE_TIME)
        {
            return;
        }

        WorldScoreRefreshTicker += Time.Delta;
        // Without a board or a challenge there is nothing to refresh yet; the next set-up makes both.
        if (Game.State.IsReady && WorldScoreRefreshTicker > CHALLENGE_STATS_REFRESH_TIME && m_friendScores is not null
            && Challenge.IsModeReady)
        {
            WorldScoreRefreshTicker = 0;
            RefreshLeaderBoard();
        }
    }

    private void OnChallengeError()
    {
        if (IsActive && AllowStateChange())
        {
            SetUpScreen(firstEntry: false);
        }
    }

    private void OnLoginChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (!IsActive)
        {
            return;
        }

        if (!Game.GameServices.IsLoggedIn())
        {
            SetUpScreen(firstEntry: false);
            return;
        }

        if (m_friendScores is null && Challenge.IsModeReady)
        {
            EnsureFriendScores();
        }

        if (m_friendScores is not null)
        {
            RefreshLeaderBoard();
        }
        else
        {
            ToBusy("GAME/CONNECTING_TO_FACEBOOK");
        }
    }

    private void SetUpAgain()
    {
        m_state = StateType.NONE;
        SetUpScreen(firstEntry: false);
    }

    private void OnPressCloseProfile() => SetUpAgain();

    private void OnPressCloseWorldInfo() => SetUpAgain();

    private void OnPressShowGeneralInfo() => ToGeneralInfo(newChallenge: false);

    private void OnPressCloseGeneralInfo()
    {
        Challenge.NotifyHasSeenChallenge();
        SetUpAgain();
    }

    private void OnPressServerConnect() => SetUpScreen(firstEntry: false);

    private void OnPressCloseError()
    {
        m_state = StateType.NONE;
        Challenge.ClearError();
        SpawnPlayerIfNone();
        switch (m_currentError)
        {
            case "GAME/DAILY_FETCH_ERROR":
                m_friendScores?.RefreshScores();
                ToBusy("GAME/FETCHING_CHALLENGE");
                break;
            case "GAME/DAILY_LB_ERROR_VERSION":
                NativeUtils.LinkToStore();
                SetUpScreen(firstEntry: false);
                break;
            case "GAME/DAILY_OFFLINE":
                HideAll();
                m_loading.Owner.SetActive(true);
                Screen.ShowWait();
                Tweens.Delay(OFFLINE_RETRY_DELAY, () => SetUpScreen(firstEntry: false), m_area.Owner);
                break;
            default:
                SetUpScreen(firstEntry: false);
                break;
        }
    }
}
