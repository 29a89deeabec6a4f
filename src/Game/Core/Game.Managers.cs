/*
 * Gives the rest of the game static access to its managers. Load steps fill the private fields one
 * by one, and the accessors read them through Instance at each call, giving null while there is no
 * game or the step has not run. Features such as LiveEvents and WeeklyLeague are looked up in the
 * feature registry instead. A restart replaces the entity manager, offers, level and UI, so a
 * reference kept from before it goes stale.
 */
namespace RizorIviz;

public sealed partial class Game
{
    private EntityManager? m_entities;
    private GameCamera? m_camera;
    private Level? m_level;
    private GameStateMachine? m_gameState;
    private CustomCharacterManager? m_customCharacters;
    private CorvaHaptic? m_corvaHaptic;
    private FirstTimeEventControl? m_fisrtTimeEventControl;
    /// <summary>
    /// Set back to null when the game ends, after its OnQuit has run.
    /// </summary>
    private AchievementManager? m_achievementManager;
    private OfferManager? m_offers;
    private Inventory? m_inventory;
    private MusicManager? m_musicManager;
    private GameSetupRemoteConfig? m_gameSetupRemoteConfig;

    /// <summary>Null when no analytics feature is registered.</summary>
    public static AnalyticsFeature? Analytics => GetFeature<AnalyticsFeature>();

    // These are null only before their load step has made them. Only code that can run that early needs to check.
#nullable disable
    public static Game Instance => InstanceKVT as Game;

    public static GameStateMachine State => Instance?.m_gameState;

    public static Level Level => Instance?.m_level;

    public static GameCamera Camera => Instance?.m_camera;

    public static EntityManager Entities => Instance?.m_entities;

    /// <summary>
    /// Read from KVTUI and cast, so it is null until a UI of this type has been set up.
    /// </summary>
    public static UI UI => KVTUI as UI;

    public static Inventory Inventory => Instance?.m_inventory;

    public static OfferManager Offers => Instance?.m_offers;

    public static AchievementManager AchievementManager => Instance?.m_achievementManager;

    public static FirstTimeEventControl FirstTimeEvents => Instance?.m_fisrtTimeEventControl;

    public static CustomCharacterManager CustomCharacters => Instance?.m_customCharacters;

    public static MagicOrbManager MagicOrbManager => Instance?.m_magicOrbManager;

    public static Scoreboard Scoreboard => Instance?.m_scoreboard;

    public static MusicManager MusicManager => Instance?.m_musicManager;

    public static DynamicSoundManager SoundManager => Instance?.m_dynamicSoundManager;

    public static CorvaHaptic CorvaHaptic => Instance?.m_corvaHaptic;

    public static InputControl InputControl => Instance?.m_input;

    public static TextSpriteManager TextSpriteManager => Instance?.m_textSpriteManager;

    /// <summary>
    /// Null until CoGamePreInit has created the container, so save data cannot be read during the
    /// legacy migration.
    /// </summary>
    public static GameSaveData GameSaveState => Instance?.m_stateSaveContainer?.State;

    public static GameSetupRemoteConfig GameSetupRemoteConfig => Instance?.m_gameSetupRemoteConfig;

    public static LeagueManagerRizorIviz LeagueManager => Instance?.m_leagueManager;

    public static LiveEventManager LiveEvents => GetFeature<LiveEventFeature>() as LiveEventManager;

    public static LeagueManagerFeature WeeklyLeague => GetFeature<LeagueManagerFeature>();

    /// <summary>
    /// Checks Instance first, so that asking before the game exists gives null without requiring
    /// the feature.
    /// </summary>
    public static DailyChallengeManager DailyChallengeManager =>
        Instance is null ? null : GetRequiredFeature<DailyChallengeManager>();

    public static GameServicesFeature GameServices => GetRequiredFeature<GameServicesFeature>();
#nullable restore

    /// <summary>The templates of an entity class, for migrations that run before the entity manager exists.</summary>
    public static IReadOnlyList<EntityTemplateBase> MigrateOnly_GetUninitalisedEntityTemplateList(string entityId)
    {
        // Reads the template's prototype, so no entity manager has to be instantiated.
        return EntityManager.Template.Prototype.InternalGetUninitalisedTemplateList(entityId);
    }
}
