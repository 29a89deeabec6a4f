namespace RizorIviz;

/// <summary>Everything that the player owns: coins, bonuses, characters with their hats, and themes.</summary>
public sealed partial class Inventory : IDisposable
{
    private const string SETS_RESOURCE = "Economy/sets";
    private const string BOARD_DAILY_STARS = "dailyStars";

    private readonly InventorySettings m_settings = Resources.LoadJson<InventorySettings>(InventorySettings.RESOURCE_PATH);
    private readonly FeatureManager m_features = GameKVT.FeatureManager;
    private readonly StateSaveContainer<InventoryState> m_stateSaveContainer;
    private readonly StateSaveContainer<ServerCurrency.CurrencyState> m_currencyStateSaveContainer;

    public Inventory()
    {
        m_stateSaveContainer = StateSaveContainer<InventoryState>.CreateRequired(InventoryState.SAVE_KEY, m_features);
        m_currencyStateSaveContainer =
            StateSaveContainer<ServerCurrency.CurrencyState>.CreateRequired(ServerCurrency.CurrencyState.SAVE_KEY, m_features);
        m_characterSets = Resources.LoadJson<List<CharacterSet>>(SETS_RESOURCE);
        m_themes = ThemeTemplate.LoadAll();
        m_features.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoginChanged);
    }

    public InventoryState State => m_stateSaveContainer.State;

    public ServerCurrency.CurrencyState CurrencyState => m_currencyStateSaveContainer.State;

    /// <summary>Loads both records and builds the lists from them; a restart of the game calls it again.</summary>
    public void Init()
    {
        m_stateSaveContainer.LoadState();
        if (HoldsUnknownIds())
        {
            m_stateSaveContainer.KeepLoadedFile();
        }

        if (State.Init())
        {
            SaveState();
            GameKVT.TriggerCloudSavePoint();
        }

        m_currencyStateSaveContainer.LoadState();
        if (PrepareCurrencies())
        {
            m_currencyStateSaveContainer.SaveState();
        }

        SetupInventoryState();
    }

    /// <summary>Starts a run or a game of the prize machine: no coins picked up, and both bonuses unused.</summary>
    public void InitSession()
    {
        State.sessionCoins = 0;
        Array.Clear(m_bonusUsedThisSession);
    }

    public void SaveState() => m_stateSaveContainer.SaveState();

    public InventoryState GetCloudData() => State;

    public InventoryState GetInventoryState() => State;

    /// <summary>
    /// Takes both records over whole; the cloud record has already decided what they hold. The coins that the run under
    /// way has picked up, and not yet banked, stay the run's: the progress taken in is another's, and its run is not
    /// this one. A record built from the game's own state, as when the game's progress wins a settlement of its record,
    /// holds the run's coins as the run does, and they are not banked besides.
    /// </summary>
    public void MergeStateFromCloud(InventoryState cloudState, ServerCurrency.CurrencyState currencyCloud, MergeType mergeType)
    {
        int runsCoins = State.sessionCoins;
        if (ReferenceEquals(cloudState, State))
        {
            cloudState.sessionCoins = 0;
        }

        cloudState.Init();
        m_stateSaveContainer.ReplaceState(cloudState);
        m_currencyStateSaveContainer.ReplaceState(currencyCloud);
        PrepareCurrencies();
        SetupInventoryState();
        State.sessionCoins = runsCoins;
        SaveState();
        m_currencyStateSaveContainer.SaveState();
        SetThemeToSelected();
    }

    /// <summary>Whether the id names a theme or a character that the player owns outright.</summary>
    public bool IsItemOwned(string? itemId)
    {
        return itemId.NotNullOrEmpty() && (IsThemeUnlocked(itemId, false) || IsCharacterUnlocked(itemId, false));
    }

    public void Dispose()
    {
        OnThemeChangedAction = null;
        m_features.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoginChanged);
    }

    private void SetupInventoryState()
    {
        BuildCharacterLists();
        LastUsedCharacter = GetCharacterById(Game.Instance.GetSelectedCharacter());
        m_pachinkoSpecialPrize = PickSpecificLockedCharacter(State.pachinkoSpecialPrize);
        m_pachinkoCollectibles = ParseJsonObject(State.pachinkoCollectables);

        // The coins of a run that the app was closed in.
        if (State.sessionCoins > 0)
        {
            CurrencyState.ModifyBalance(CurrencyCodes.COINS, State.sessionCoins, SOURCE_SESSION);
        }

        TotalCoinsPrev = TotalCoins;
        InitSession();
        UpdateUnlockedThemes();
        m_currentTheme = null;
    }

    // A theme or a special prize that this version does not have is replaced once the game is loaded, and a worn hat
    // that it does not have is taken off.
    private bool HoldsUnknownIds()
    {
        return (State.currentTheme.NotNullOrEmpty() && !IsValidTheme(State.currentTheme))
            || (State.pachinkoSpecialPrize.NotNullOrEmpty() && GetCharacterTemplate(State.pachinkoSpecialPrize) is null)
            || State.characters.Exists(entry => entry is not null && !HatDefines.IsKnown(entry.hat));
    }

    private void OnLoginChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        SubmitCharacterCount();
        GameServicesFeature.SubmitScoreCombined(Game.Scoreboard.GetMyBest(), GameServicesDefines.BOARD_ID_SCORE_PLAYFAB);
        GameServicesFeature.SubmitScoreCombined(Game.DailyChallengeManager.GetTotalStars(), BOARD_DAILY_STARS);
    }

    private void SubmitCharacterCount()
    {
        GameServicesFeature.SubmitScoreCombined(GetNumUnlockedNonPremium(), GameServicesDefines.BOARD_ID_CHARACTERS);
    }
}
