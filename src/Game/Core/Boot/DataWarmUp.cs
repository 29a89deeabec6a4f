namespace RizorIviz;

/// <summary>
/// Reads, behind the maker's logo, one data file of each kind that the loading reads, and an empty save record of each
/// kind, and lets go of what they gave. The first of a kind costs the serialiser tens of milliseconds to learn its shape,
/// and those were the loading's frames; the loading then reads its files as it did, each in a fraction of that.
/// </summary>
public static class DataWarmUp
{
    private static readonly Action[] s_reads =
    [
        () => Resources.ReadAhead<GameSettings>(GameSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<StatsSettings>(StatsSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<AdMobConfig>(AdMobConfig.RESOURCE_PATH),
        () => Resources.ReadAhead<AnalyticsConfig>(AnalyticsConfig.RESOURCE_PATH),
        () => Resources.ReadAhead<AppRatingSettings>(AppRatingSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<CloudSaveSettings>(CloudSaveSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<ConsentSettings>(ConsentSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<GameServicesSettings>(GameServicesSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<LeagueSettings>(LeagueSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<NotificationSettings>(NotificationSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<LiveEventSettings>(LiveEventSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<SlowMoConfig>(SlowMoConfig.RESOURCE_PATH),
        () => Resources.ReadAhead<EncodingSettings>(EncodingSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<CharacterTemplate>("Characters/" + CharacterDefines.STARTING_CHARACTER),
        () => Resources.ReadAhead<OrderedDictionary<string, GrabNodeTemplate>>(GrabNodeTemplate.TABLE),
        () => Resources.ReadAhead<OrderedDictionary<string, CollectibleTemplate>>("Pickups/collectibles"),
        () => Resources.ReadAhead<OrderedDictionary<string, ObstacleSquasherTemplate>>("Hazards/squashers"),
        () => Resources.ReadAhead<OrderedDictionary<string, ObstacleDeathGunTemplate>>("Hazards/flameGuns"),
        () => Resources.ReadAhead<OrderedDictionary<string, ObstacleLauncherTemplate>>("Hazards/launchers"),
        () => Resources.ReadAhead<OrderedDictionary<string, LevelProjectileTemplate>>("Hazards/projectiles"),
        () => Resources.ReadAhead<OrderedDictionary<string, ChainChompTemplate>>("Hazards/snappers"),
        () => Resources.ReadAhead<OrderedDictionary<string, TurnTableTemplate>>("Hazards/turnTables"),
        () => Resources.ReadAhead<OrderedDictionary<string, LevelDecorationTrackTemplate>>("Level/tracks"),
        () => Resources.ReadAhead<OrderedDictionary<string, LevelDecorationTemplate>>("Level/decorations"),
        () => Resources.ReadAhead<OrderedDictionary<string, LevelChunk>>("Chunks/basics"),
        () => Resources.ReadAhead<LevelSpawnerNormal.Settings>("Level/endlessRun"),
        () => Resources.ReadAhead<ChallengeColors>("Level/challengeColors"),
        () => Resources.ReadAhead<List<CustomAccessoryItem>>("Creator/accessories"),
        () => Resources.ReadAhead<List<AchievementDefinitionLegacy>>(AchievementManager.RESOURCE_PATH),
        () => Resources.ReadAhead<OfferSettings>(OfferSettings.RESOURCE_PATH),
        () => Resources.ReadAhead<InventorySettings>(InventorySettings.RESOURCE_PATH),
        () => Resources.ReadAhead<List<CharacterSet>>("Economy/sets"),
        () => Resources.ReadAhead<TextSpriteManager>("textSprites"),
        () => Resources.ReadAhead<Score>(AudioLibrary.SONG_FOLDER + "songDefaultAmbient"),
        () => Resources.ReadAhead<PhotoScene[]>("Photos/fall"),
    ];

    /// <summary>
    /// The records that the game saves, locally and to the cloud: the first save of the loaded game writes them all, and
    /// the first of each kind cost it as much as a data file.
    /// </summary>
    private static IEnumerable<Type> SavedRecords() =>
        new[] { typeof(StateSaveBase).Assembly, typeof(Game).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) != null)
            .Where(type => type.IsSubclassOf(typeof(StateSaveBase)) || type.IsSubclassOf(typeof(CloudSaveData)));

    /// <summary>Starts the reading on the thread pool; the logo's frames go on meanwhile.</summary>
    public static void Begin() => _ = Task.Run(() =>
    {
        Array.ForEach(s_reads, read => read());
        foreach (Type record in SavedRecords())
        {
            RecordJson.Rehearse(record);
        }
    });
}
