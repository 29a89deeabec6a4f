namespace KVT;

/// <summary>
/// Cloud save on a desktop: records are the saved games of the platform part of the game's own server, and the player
/// is ready when signed in to it. A fetch starts at once and again at every sign-in change and every return to the app.
/// </summary>
public sealed class CloudSaveProviderDesktop(FeatureManager featureManager) : CloudSaveFeature(featureManager)
{
    private const string NAME = nameof(CloudSaveProviderDesktop);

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
        SyncCloudData();
    }

    public override bool IsReady() => GamesService?.IsLoggedIn() == true;

    public override bool DoesProviderRestoreFromFreshData() => true;

    protected override void PlatformSetupDataSource() => m_cloudSaveDataSource = new SavedGamesDataSource(() => GamesService?.Client);

    private void OnSyncWanted(string eventName, object? sender, GameFeatureArgs? args) => SyncCloudData();
}
