/*
 * Checks what hazards and pickups do to a player who hangs still from a lone node high above the
 * start. The base class starts the game, and the constructor then hangs the player up and empties
 * the level, so a test meets only what it adds. Most tests add entities through Spawn, which takes
 * offsets from the node, or through a chunk line placed at the node's height. They then step the
 * game and look at the player, the live entities or the inventory.
 */
namespace RizorIviz.Tests;

public sealed class HazardAndPickupTests : LevelFixture
{
    private const float NODE_HEIGHT = 30;

    /// <summary>Where the character hangs.</summary>
    private const float BODY_Y = -1.2f;

    /// <summary>
    /// The order matters: the spawn height has to lie above the node before the catch, or the catch
    /// would clear the node itself. The player's own node is spared at the end, since the player
    /// still hangs from it.
    /// </summary>
    public HazardAndPickupTests()
    {
        // What lies above the built level is cleared at each catch.
        Game.Level.CurrentSpawner.CurrentState.chunkSpawnHeight = NODE_HEIGHT + 1;
        HangOn(PlaceNode(NODE_HEIGHT));
        Host.StepSeconds(2);
        foreach (LevelEntity entity in Game.Level.GetLiveEntities<LevelEntity>().Where(entity => entity != Player.Node))
        {
            entity.Despawn();
        }
    }

    /// <summary>
    /// x, angle and travel describe a chunk line at the height of the body. The first two rows
    /// start 3 to the right and travel -3, which ends at x 0, where the player hangs. The others
    /// stand at the side with no travel and have to reach the player by themselves.
    /// </summary>
    [Theory]
    [InlineData(EntityDefines.OBSTACLE, null, 3, 0, -3)]
    [InlineData(EntityDefines.SAW, null, 3, 0, -3)]
    [InlineData(EntityDefines.DEATH_GUN, "gunSingle", -3.9f, 0, 0)]
    [InlineData(EntityDefines.DEATH_GUN, "gunDouble", 3.9f, 0, 0)]
    [InlineData(EntityDefines.LAUNCHER, "launcherStraight", -3.9f, 0, 0)]
    [InlineData(EntityDefines.LAUNCHER, "launcherTracking", 3.9f, 90, 0)]
    [InlineData(EntityDefines.LAUNCHER, "launcherHoming", 3.9f, 90, 0)]
    [InlineData(EntityDefines.SQUASHER, "squasherLong", 4.5f, 0, 0)]
    [InlineData(EntityDefines.CHAIN_CHOMP, "chompSlow", 3.7f, 0, 0)]
    public void AHazardWarnsAndThenKillsAPlayerWhoStaysInItsWay(string hazard, string? type, float x, float angle, float travel)
    {
        // A squasher starts its cycle fully out.
        float sync = hazard == EntityDefines.SQUASHER ? 1.5f : 0;
        ChunkLine line = new() { m_entity = new(x, BODY_Y), m_class = hazard, m_type = type, m_angle = angle, m_sync = sync };
        line.m_travel = travel == 0 ? null : new Vector2(travel, 0);
        Place(NODE_HEIGHT, [line]);

        // The player must outlive the first 0.7 seconds and die in the 4 after them, so a hazard
        // that strikes at once fails as surely as one that never does.
        Host.StepSeconds(0.7f);
        Assert.True(Game.State.IsPlaying);
        Host.StepUntil(() => Game.State.CurrentState.Dead, seconds: 4);
    }

    [Fact]
    public void ADroneKeepsAheadOfThePlayerAndKillsOnTouch()
    {
        // It starts at y 26, below the player, and has to end 4 to 14 above, so it must have
        // climbed past in the 8 seconds.
        var drone = (ObstacleDrone)Spawn(EntityDefines.DRONE, null, new Vector2(3, -4));
        Host.StepSeconds(8);
        Assert.True(Game.Level.IsBossInPlay);
        Assert.InRange(drone.Position.Y - Player.Position.Y, 4, 14);

        // Its eye looks the player's way, its pupil out on the rim of the white.
        Transform eye = drone.Transform.FindChildRecursive("eye")!;
        // The local position is measured from the eye's centre. The player's position is brought
        // into the same space below, so a positive dot product means the two directions are less
        // than 90 degrees apart.
        Vector2 pupil = eye.FindChildRecursive("pupil")!.LocalPosition;
        Assert.Equal(0.18f, pupil.Length(), 3);
        Assert.True(Vector2.Dot(pupil, eye.ToLocal(Player.Position)) > 0, $"The pupil at {pupil} looks away");

        drone.Transform.Position = Player.Position;
        Host.StepUntil(() => Game.State.CurrentState.Dead, seconds: 0.2f);
    }

    [Fact]
    public void ACoconutOnlyKnocksAndATurntableOnlySweepsThePlayerOff()
    {
        LevelEntity launcher = Spawn(EntityDefines.LAUNCHER, "launcherCoconut", new Vector2(-3.9f, BODY_Y));
        Host.StepUntil(() => Player.Velocity.X > 2, seconds: 3);
        // With the launcher gone no further shot can follow, so the next check tells whether the
        // one knock broke the hold. The turntable test also needs the player still attached.
        launcher.Despawn();
        Host.StepSeconds(1);
        Assert.True(Player.IsAttached);

        Spawn(EntityDefines.TURN_TABLE, "quarterSpin", new Vector2(2, 0));
        Host.StepUntil(() => !Player.IsAttached, seconds: 5);
        Assert.True(Game.State.IsPlaying);
    }

    [Fact]
    public void AReviveClearsTheHazardsInViewAndLeavesThoseAbove()
    {
        (string Class, string? Type)[] kinds =
        [
            (EntityDefines.OBSTACLE, null), (EntityDefines.SAW, null), (EntityDefines.DRONE, null),
            (EntityDefines.DEATH_GUN, "gunSingle"), (EntityDefines.LAUNCHER, "launcherHoming"),
            (EntityDefines.SQUASHER, "squasher"), (EntityDefines.CHAIN_CHOMP, "chompSlow"), (EntityDefines.TURN_TABLE, "semi"),
        ];
        // Spread into an array so that each kind is spawned once, here. A lazy query would spawn
        // them again whenever it was read. They stand at y 36, and the saw that must survive at y
        // 46.
        LevelEntity[] inView = [.. kinds.Select(kind => Spawn(kind.Class, kind.Type, new Vector2(3, 6)))];
        LevelEntity above = Spawn(EntityDefines.SAW, null, new Vector2(0, 16));
        Player.ForceKill(effects: true);
        Host.Step();

        Game.State.RewardRevive();
        Host.StepSeconds(GameStateNormalGame.REVIVE_TIME + 0.1f);

        Assert.True(Player.IsAttached);
        Assert.DoesNotContain(inView, hazard => hazard.IsSpawned);
        Assert.True(above.IsSpawned);
        // The drone among the cleared hazards had counted as a boss.
        Assert.False(Game.Level.IsBossInPlay);
    }

    [Theory]
    [InlineData(EntityDefines.OBSTACLE, null)]
    [InlineData(EntityDefines.SAW, null)]
    [InlineData(EntityDefines.SQUASHER, "squasher")]
    [InlineData(EntityDefines.DRONE, null)]
    [InlineData(EntityDefines.DEATH_GUN, "gunDouble")]
    [InlineData(EntityDefines.LAUNCHER, "launcherHoming")]
    [InlineData(EntityDefines.PROJECTILE, "rocket")]
    [InlineData(EntityDefines.CHAIN_CHOMP, "chompSlow")]
    [InlineData(EntityDefines.TURN_TABLE, "tunnel")]
    public void AHazardFarBelowTheViewIsCulledWithWhatItBrought(string hazard, string? type)
    {
        // Below the line by more than the widest turntable.
        float depth = Game.Camera.BoundSouth - LevelDefines.UNSPAWN_THRESHOLD - 5 - NODE_HEIGHT;
        // Spawn adds the node's height back, so the entity lands 5 below the cull line. The last
        // check adds the same 5 and so tests against the line itself: with the line at y 12, the
        // hazard would start at 7, and nothing may be left below 12.
        LevelEntity entity = Spawn(hazard, type, new Vector2(0, depth));

        Host.Step(2);

        Assert.False(entity.IsSpawned);
        Assert.DoesNotContain(Game.Level.GetLiveEntities<LevelEntity>(), other => other.Position.Y < depth + NODE_HEIGHT + 5);
    }

    [Theory]
    [InlineData("tplCoinDefault", 1)]
    [InlineData("tplCoin10Default", 10)]
    [InlineData("tplRevive", 1)]
    [InlineData("tplHeadStart", 1)]
    [InlineData("tplHat", 1)]
    [InlineData("tplBooster", 1)]
    public void APickupPaysOnce(string type, int gain)
    {
        // Counted before the spawn, because the pickup appears right on the body. Ten steps leave
        // time for a second payment, which the exact sum would show.
        int before = Count();
        LevelEntity pickup = Spawn(EntityDefines.COLLECTIBLE, type, new Vector2(0, BODY_Y));

        Host.Step(10);

        Assert.False(pickup.IsSpawned);
        Assert.Equal(before + gain, Count());

        // Hats are counted by distinct id, as an enum lists a value twice if two names share it. A
        // boost counts as 0 or 1, and both coin types fall through to the session's coins.
        int Count() => type switch
        {
            "tplRevive" => Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE),
            "tplHeadStart" => Game.Inventory.GetBonusCount(GameBonus.HEAD_START),
            "tplHat" => Enum.GetValues<HatDefines.HatId>().Distinct().Count(Game.Inventory.HasCurrentCharacterGotHat),
            "tplBooster" => Player.BoostActive ? 1 : 0,
            _ => Game.Inventory.SessionCoins,
        };
    }

    [Fact]
    public void PickupsAreDroppedBetweenChunksAndAHatOnlyOnceARun()
    {
        // Hanging the player up paused the filling, so it has to be started again.
        Game.Level.CommenceLevelFill();
        Game.Level.CurrentSpawner.FillOutLevel(3000);

        string[] dropped =
        [
            .. Game.Level.GetLiveEntities<Collectible>()
                .Where(pickup => pickup.SpawnPlaceholder is LevelPlaceholderCollectible)
                .Select(pickup => pickup.Template.Id),
        ];

        // Revives and head starts wait until the player has a few characters.
        Assert.Equal(["tplBooster", "tplCoin10Default", "tplHat"], dropped.Distinct().Order());
        // Checked on the full list, since the distinct one above would hide a second hat.
        Assert.Single(dropped, "tplHat");
    }

    /// <summary>
    /// Turns an offset from the node into a level position, so (3, -4) becomes (3, 26), and spawns
    /// there directly, without a chunk.
    /// </summary>
    private static LevelEntity Spawn(string entityClass, string? type, Vector2 fromNode)
    {
        var entity = (LevelEntity)Game.Entities.Spawn(entityClass, type, fromNode + new Vector2(0, NODE_HEIGHT))!;
        entity.Transform.SetParent(Game.Level.LevelEntityContainer);
        return entity;
    }
}
