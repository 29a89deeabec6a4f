namespace KVT;

/// <summary>
/// Cloud save on a desktop: records are the saved games of the platform part of the game's own server, and the player
/// is ready when signed in to it. A fetch starts at once and again at every sign-in change and every return to the app.
/// A window left open, as a desktop's often is, looks once a minute outside a run for saves made on another device.
/// </summary>
public sealed class CloudSaveProviderDesktop(FeatureManager featureManager) : CloudSaveFeature(featureManager)
{
    private const string NAME = nameof(CloudSaveProviderDesktop);

    /// <summary>How long a device left open goes without looking for saves made elsewhere, on the device's clock.</summary>
    private static readonly TimeSpan s_lookEvery = TimeSpan.FromMinutes(1);

    private DateTime m_lastLook;

    /// <summary>The desktop's game services, or null when another kind is registered.</summary>
    public GameServicesDesktop? GamesService => FeatureManager.GetRequiredFeature<GameServicesFeature>() as GameServicesDesktop;

    public override void Init()
    {
        base.Init();
        if (GamesService is null)
        {
            Logging.LogError($"{NAME} requires {nameof(GameServicesDesktop)} to be implimented");
            return;
        }

        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnSyncWanted);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnSyncWanted);
        m_lastLook = GameKVT.TimeManager.NowSystem;
        SyncCloudData();
    }

    /// <summary>
    /// Looks for saves made elsewhere once the wait is over and nothing else is under way: no run, no dialog, no fetch
    /// and no write. A clock set back starts the wait again.
    /// </summary>
    public override void Update()
    {
        base.Update();
        DateTime now = GameKVT.TimeManager.NowSystem;
        if (now < m_lastLook)
        {
            m_lastLook = now;
        }

        if (now - m_lastLook < s_lookEvery || !IsFreeToLook())
        {
            return;
        }

        m_lastLook = now;
        LookForChangesElsewhere();
    }

    public override bool IsReady() => GamesService?.IsLoggedIn() == true;

    public override bool DoesProviderRestoreFromFreshData() => true;

    protected override void PlatformSetupDataSource() => m_cloudSaveDataSource = new SavedGamesDataSource(() => GamesService?.Client);

    private bool IsFreeToLook() =>
        IsReady() && !IsSyncing && !IsWriting && GameKVT.InstanceKVT?.IsInited == true
        && FeatureManager.QueryCustomGameData<BoolEventArgs>(GameQueries.IS_IN_GAME, null) is not { value: true }
        && GameKVT.KVTUI?.DialogManager.IsDialogUp() != true;

    private void OnSyncWanted(string eventName, object? sender, GameFeatureArgs? args) => SyncCloudData();
}
