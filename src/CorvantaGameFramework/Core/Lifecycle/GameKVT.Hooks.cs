namespace KVT;

// What a game must answer, and where it may join in.
public abstract partial class GameKVT
{
    /// <summary>Whether the back key, with nothing else to close, should offer to quit.</summary>
    public abstract bool IsInExitState { get; }

    public virtual bool ShouldShowWhatsNew => UserInfo.ShouldShowWhatsNew(m_gameSettings.WhatsNewCutoffVersion);

    public abstract bool CanUpdateCorvantaCentralClient { get; }

    public abstract bool CanShowCorvaNews { get; }

    public abstract bool IsPlayerReadyForEvents { get; }

    public abstract object? GetCustomLeagueProfileData();

    /// <summary>The coins that a league placing earns.</summary>
    public abstract int GetPlacingPrize(int leagueRank, int placing, int totalRows);

    public abstract Camera? GetUICamera();

    /// <summary>A short text for the version line of the options screen.</summary>
    public abstract string GetRemoteConfigSupportString();

    /// <summary>Runs before the user, the options and the features are initialised.</summary>
    protected abstract IEnumerator<Wait> CoGamePreInit();

    /// <summary>Builds the game, once features, sound and localisation are ready.</summary>
    protected abstract IEnumerator<Wait> CoLoadGame();

    protected abstract TitleConfigBase CreateLeagueTitleConfig();

    protected abstract SupportDataLite CreateGameSupportData();

    /// <summary>Answers with a <see cref="BoolEventArgs"/>.</summary>
    protected abstract object? KvtQueryIsInGame(GameFeatureArgs? args);

    /// <summary>Answers a <see cref="TimestampEventArgs"/> with a new cloud record.</summary>
    protected abstract object? BuildCloudSaveData(GameFeatureArgs? args);

    /// <summary>Answers a <see cref="StringEventArgs"/> with the cloud record read from its JSON.</summary>
    protected abstract object? SerialiseCloudSaveData(GameFeatureArgs? args);

    /// <summary>Answers with a bool.</summary>
    protected abstract object? ShouldAllowCloudSave(GameFeatureArgs? args);

    /// <summary>Answers with a bool.</summary>
    protected abstract object? ShouldRestoreLastSave(GameFeatureArgs? args);

    protected abstract void OnApplyNewCloudData(string eventName, object? sender, GameFeatureArgs? args);

    /// <summary>Answers with the set of cloud keys that hold no record of this game.</summary>
    protected virtual object? InvalidCloudKeys(GameFeatureArgs? args) => null;

    /// <summary>The feature classes of the framework, then those of the game.</summary>
    protected virtual IEnumerable<Type> FindFeatureTypes()
    {
        return ReflectionUtils.GetAllConcreteDerivedTypes<GameFeature>([typeof(GameKVT).Assembly, GetType().Assembly]);
    }

    protected virtual PlayerOptions PlayerOptionsCreate() => new(m_featureManager);

    protected virtual void OnPostFeaturesInit() => Broadcast(GameFeatureEventTypes.OnFeaturesLoaded);

    protected virtual void OnGameLoadBegin() => Logging.LogIfDebug("GameKVT: loading begins");

    /// <param name="progress">From 0 to 1.</param>
    protected virtual void OnGameLoadUpdate(float progress) => m_featureManager.UpdateLoading();

    protected virtual void OnGameUpdate() => m_corvaCentral.Update();

    protected virtual void OnGameLateUpdate() => Broadcast(GameFeatureEventTypes.OnEndOfFrame);

    protected virtual void OnGameUpdateFixed()
    {
    }

    protected virtual void OnGameUpdateOnSecond()
    {
    }

    protected virtual void OnCurrentSoundSettingsApplied()
    {
    }

    protected virtual void OnGameSave()
    {
    }

    protected virtual void OnBeforeRestart()
    {
    }
}
