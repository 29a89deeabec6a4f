using System.Globalization;
using static RizorIviz.UIResourceTextures;

namespace RizorIviz;

// What goes into a cloud record, how one is read back and applied, and how it is described to the player.
public sealed partial class Game
{
    private const string DELETED_ELSEWHERE = "Deleted on another device";
    private const string UNKNOWN = "UNKNOWN";
    private const int PRIZE_WHEEL_CHARACTERS = 3;

    /// <summary>
    /// Offers, once on a device and only before the first prize wheel, to restore progress from the cloud. It waits
    /// until the account has a save to offer: to a new player, whose account has none, it would only lead to "no saves".
    /// </summary>
    public static void CheckForNewCloudRestore()
    {
        if (GameSaveState.wasShownCloudRestorePrompt || FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_PRIZE_WHEEL)
            || GetFeature<CloudSaveFeature>() is not { HasCloudRecords: true })
        {
            return;
        }

        GameSaveState.wasShownCloudRestorePrompt = true;
        Instance.m_stateSaveContainer?.SaveState();
        UI.DialogLegacy.ShowDialog("GAME/CLOUD_ACCOUNT_RESTORE_TITLE", "GAME/CLOUD_ACCOUNT_RESTORE_MSG", button =>
        {
            if (button != UIDialogLegacy.ButtonPressed.BUTTON_0)
            {
                return;
            }

            UI.ShowScreenFader();
            Tweens.Delay(UI.ScreenTransitionDelay, () => GetFeature<CloudSaveFeature>()?.UIClickedCloudButton(), UI.Owner);
        }, "GAME/CLOUD_ACCOUNT_LOGIN_RESTORE", "GAME/CANCEL", dialogSprite: GetZiboSprite(ZiboSprites.stickerMonkeyCurious));
    }

    /// <summary>A record of every manager's live state, stamped with the time the cloud feature gives.</summary>
    protected override object? BuildCloudSaveData(GameFeatureArgs? args)
    {
        if (args is not TimestampEventArgs stamp)
        {
            return null;
        }

        return new CloudSaveDataFlarn
        {
            version = Version,
            timestamp = stamp.timestamp,
            userInfo = UserInfo.State,
            stats = Stats.GetStatsPersistent(),
            inventory = Inventory.GetCloudData(),
            currency = Inventory.CurrencyState,
            onboarding = FirstTimeEvents.GetCloudData(),
            customCharacter = CustomCharacters?.GetCloudSave(),
            achievementManagerState = AchievementManager.GetCloudSave(),
            dailyChallenge = DailyChallengeManager?.GetCloudSave(),
            magicOrb = MagicOrbManager.GetCloudSave(),
            offers = Offers.GetCloudSave(),
            gameSave = GameSaveState,
        };
    }

    protected override object? SerialiseCloudSaveData(GameFeatureArgs? args)
    {
        if (args is not StringEventArgs text)
        {
            return null;
        }

        Logging.LogIfDebug(text.value);
        CloudSaveDataFlarn? record = CloudSaveData.UpgradeAndDeserialise<CloudSaveDataFlarn>(text.value);
        if (record is null)
        {
            return null;
        }

        long now = TimeManager.NowSystem.ToJsMillis();
        record.timestamp = record.timestamp == 0 ? now : record.timestamp;
        record.created = record.created == 0 ? now : record.created;
        return record;
    }

    /// <summary>Progress is worth keeping once the first prize wheel has been played and a few characters are won.</summary>
    protected override object? ShouldAllowCloudSave(GameFeatureArgs? args) =>
        Inventory.GetNumUnlockedNonPremium() > PRIZE_WHEEL_CHARACTERS
        && FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_PRIZE_WHEEL);

    /// <summary>A device on which no run has started yet: its first start restores the last cloud save.</summary>
    protected override object? ShouldRestoreLastSave(GameFeatureArgs? args) =>
        Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED) == 0
        && !FirstTimeEvents.IsTutorialEventRegistered(HintDefines.READY_FOR_FIRST_FLARN)
        && !FirstTimeEvents.IsTutorialEventRegistered(HintDefines.START_FIRST_SESSION);

    protected override object? InvalidCloudKeys(GameFeatureArgs? args) =>
        new HashSet<string> { CloudSaveDataFlarn.LECACY_GPGS_SNAPSHOT_NAME };

    /// <summary>Hands each part of a restored record to its owner, the missing ones as empty records.</summary>
    protected override void OnApplyNewCloudData(string eventName, object? sender, GameFeatureArgs? args)
    {
        Logging.LogIfDebug("OnApplyNewCloudData");
        if (args is not CloudSaveDataArgs cloudArgs)
        {
            return;
        }

        if (cloudArgs.cloudSave is not CloudSaveDataFlarn record)
        {
            Logging.LogError(
                "OnApplyNewCloudData called, but the supplied cloudSave was either null or not an instance of CloudSaveDataFlarn");
            return;
        }

        if (!record.IsValidSave())
        {
            Logging.LogError("OnApplyNewCloudData called, but the supplied cloudSave is not a valid CloudSaveDataFlarn");
            return;
        }

        MergeType merge = cloudArgs.mergeType;
        Inventory.MergeStateFromCloud(record.inventory ?? new Inventory.InventoryState(), record.currency!, merge);
        DailyChallengeManager?.MergeStateFromCloud(record.dailyChallenge ?? new DailyChallengeState(), merge);
        AchievementManager.MergeStateFromCloud(record.achievementManagerState ?? new AchievementManagerState(), merge);
        MagicOrbManager.MergeStateFromCloud(record.magicOrb ?? new MagicOrbManager.MagicOrbState(), merge);
        Stats.MergeStatsFromCloud(record.stats ?? new StatsSet(), merge);
        FirstTimeEvents.MergeStateFromCloud(record.onboarding ?? NewOnboarding(), merge);
        Offers.MergeStateFromCloud(record.offers ?? new OfferManager.OfferSaveSate(), merge);
        CustomCharacters?.MergeStateFromCloud(record.customCharacter ?? new CustomCharacterState(), merge);
        if (merge == MergeType.REPLACE)
        {
            ReplaceUserAndGameSave(record);
        }

        RespawnAfterRestore();
    }

    private static FirstTimeEventControl.FirstTimeEventData NewOnboarding()
    {
        var onboarding = new FirstTimeEventControl.FirstTimeEventData();
        onboarding.SkipInitialTutorials();
        return onboarding;
    }

    private void ReplaceUserAndGameSave(CloudSaveDataFlarn record)
    {
        UserInfoData user = record.userInfo ?? new UserInfoData();
        if (record.userInfo is null)
        {
            user.InitFirstPlay(Version);
        }

        user.UpdateWhatsNewShown(Version);
        UserInfo.ChangeUser(user);
        GameSaveData save = record.gameSave ?? new GameSaveData();
        save.wasShownCloudRestorePrompt = true;
        m_stateSaveContainer?.ReplaceState(save);
        m_stateSaveContainer?.SaveState();
    }

    private static void RespawnAfterRestore()
    {
        if (State.CurrentStateID is not (GameStateNormalGame.ID or GameStateLuckyFlarn.ID))
        {
            return;
        }

        // A wheel that the taken progress spun on another device is not offered here again: the normal title takes its
        // place, unless this wheel is turning or has paid already.
        if (State.CurrentState is GameStateLuckyFlarn { HasWonPrize: false } && Level.PrizeSpinner is not { IsIdle: false }
            && State.CurrentState.ModeSubState == GameStateBase.SessionState.READY && !State.IsPrizeWheelDue)
        {
            UI.ToTitle();
            UI.Title.UpdateTotalCoins();
            return;
        }

        // Only at the title: on a run's results the run's character stays for its photo and a revive, and the title that
        // follows them brings the taken progress's own.
        if (State.CurrentState.ModeSubState == GameStateBase.SessionState.READY)
        {
            if (HasLivePlayer)
            {
                Player.DespawnPlayer();
                Instance.SetPlayer(null);
            }

            if (Level.GetStartNode() is not null)
            {
                State.CurrentState.SpawnPlayer();
            }
        }

        UI.Title.UpdateCharacterName();
        UI.Title.UpdateTotalCoins();
        UI.Title.UpdateBonuses();
        UI.Title.SettleOnTakenProgress();
        if (State.CurrentStateID == GameStateNormalGame.ID)
        {
            UI.Scoreboard.InitSessionNormal();
        }
    }

    private static void RegisterCloudQueries()
    {
        FeatureManager.RegisterCustomGameQuery(GameQueries.PROGRESS_DESCRIPTION, GetCloudSaveProgressDescription);
        FeatureManager.RegisterCustomGameQuery(GameQueries.CLOUD_SAVE_DESCRIPTION, GetCloudSaveBody);
        FeatureManager.RegisterCustomGameQuery(GameQueries.CONFLICT_DESCRIPTION, GetConflictDescription);
    }

    /// <summary>How many characters and coins a record holds, in the player's language.</summary>
    private static object GetCloudSaveProgressDescription(GameFeatureArgs? args)
    {
        if (args is not CloudSaveDataArgs { cloudSave: CloudSaveDataFlarn record })
        {
            return "";
        }

        CultureInfo culture = StringTable.Culture;
        return StringTable.LocaliseWithInsertions("GAME/CLOUDSAVE_PROGRESS_DESCRIPTION",
            record.GetNumberOfZibos().ToString("N0", culture), record.GetCoins().ToString("N0", culture));
    }

    private static object GetCloudSaveBody(GameFeatureArgs? args) => GetCloudSaveProgressDescription(args);

    /// <summary>When the copy was saved, and what it holds or that it was deleted.</summary>
    private static object GetConflictDescription(GameFeatureArgs? args)
    {
        if (args is not CloudSaveDataArgs { cloudSave: CloudSaveDataFlarn record })
        {
            return UNKNOWN;
        }

        DateTime saved = record.timestamp.GetDateTimeFromJSMillis();
        string what = record.version == CloudSaveFeature.TAG_FOR_DELETE
            ? DELETED_ELSEWHERE
            : FeatureManager.QueryCustomGameData(GameQueries.PROGRESS_DESCRIPTION, "", args) ?? "";
        CultureInfo culture = StringTable.Culture;
        return saved.ToString("M/d/yyyy", culture) + "\n" + saved.ToString("h:mm tt", culture) + "\n \n" + what;
    }
}
