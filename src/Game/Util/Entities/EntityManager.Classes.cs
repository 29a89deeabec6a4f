namespace RizorIviz;

public sealed partial class EntityManager
{
    /// <summary>The manager with every pool that the game ships.</summary>
    public static Template<EntityManager> Template { get; } =
        new("entityManager", () => new SceneObject("entityManager").Add(new EntityManager(CreateClasses(), ParticleCatalog.CreatePools())));

    // One class a line: its template object (whose name is the class id), the copies made at the start, the copies added when
    // they run out, and its templates. A template loaded later goes to the first class that holds its type or no templates
    // at all, so the classes without templates come last.
    private static List<EntityClass> CreateClasses() =>
    [
        new(Character.ObjectTemplate, 8, 4, CharacterTemplate.LoadClass(EntityDefines.CHARACTER)),
        new(CharacterCustom.ObjectTemplate, 4, 2, CharacterTemplate.LoadClass(EntityDefines.CHARACTER_CUSTOM)),
        new(Gib.ObjectTemplate, 16, 16, GibTemplate.LoadAll()),
        new(GrabNode.ObjectTemplate, 32, 8, EntityTemplateBase.LoadTable<GrabNodeTemplate>(GrabNodeTemplate.TABLE)),
        new(Collectible.ObjectTemplate, 48, 16, EntityTemplateBase.LoadTable<CollectibleTemplate>("Pickups/collectibles")),
        new(ObstacleSquasher.ObjectTemplate, 4, 2, EntityTemplateBase.LoadTable<ObstacleSquasherTemplate>("Hazards/squashers")),
        new(ObstacleDeathGun.ObjectTemplate, 4, 2, EntityTemplateBase.LoadTable<ObstacleDeathGunTemplate>("Hazards/flameGuns")),
        new(ObstacleLauncher.ObjectTemplate, 4, 2, EntityTemplateBase.LoadTable<ObstacleLauncherTemplate>("Hazards/launchers")),
        new(LevelProjectile.ObjectTemplate, 8, 4, EntityTemplateBase.LoadTable<LevelProjectileTemplate>("Hazards/projectiles")),
        new(ChainChomp.ObjectTemplate, 2, 2, EntityTemplateBase.LoadTable<ChainChompTemplate>("Hazards/snappers")),
        new(TurnTable.ObjectTemplate, 2, 1, EntityTemplateBase.LoadTable<TurnTableTemplate>("Hazards/turnTables")),
        new(LevelPrizeSpinner.ObjectTemplate, 1, 1, [new LevelPrizeSpinnerTemplate { Id = "tplPrizeSpinner" }]),
        new(LevelDecorationTrack.ObjectTemplate, 8, 4, EntityTemplateBase.LoadTable<LevelDecorationTrackTemplate>("Level/tracks")),
        new(LevelDecoration.ObjectTemplate, 2, 2, EntityTemplateBase.LoadTable<LevelDecorationTemplate>("Level/decorations")),
        new(LevelDecorationCircle.ObjectTemplate, 6, 4),
        new(ObstacleBasic.ObjectTemplate, 8, 4),
        new(ObstacleSaw.ObjectTemplate, 6, 4),
        new(ObstacleDrone.ObjectTemplate, 1, 1),
        new(ObstaclePachinkoPeg.ObjectTemplate, 1, 16),
        new(ObstacleBumper.PlainTemplate, 1, 2),
        new(ObstacleBumper.SmallTemplate, 1, 4),
        new(ObstacleBumper.TrailTemplate, 1, 5),
        new(ObstacleBumper.BigTemplate, 1, 1),
    ];
}
