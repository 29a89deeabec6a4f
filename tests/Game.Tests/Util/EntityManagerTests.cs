/*
 * Exercises the pools from which an EntityManager hands out entities. The constructor registers a
 * pool of one dressed entity with the template red, a growing pool of plain ones and one particle,
 * and Init has to run before the first spawn. The tests spawn, despawn and spawn again, and judge
 * by names, identity and logged messages whether an instance was taken, returned or refused. The
 * private classes at the end supply an entity with a template and one that despawns another.
 */
namespace RizorIviz.Tests;

public sealed class EntityManagerTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly EntityManager m_manager;

    public EntityManagerTests()
    {
        // The two numbers are the starting size and the growth: plain starts with 2 and grows by
        // 3, while dressed has 1 and cannot grow.
        m_manager = new SceneObject("entities").Add(new EntityManager(
            [new(Make<Dressed>("dressed"), 1, 0, [new Costume { Id = "red" }]), new(Make<Linked>("plain"), 2, 3)],
            [new(Make<EntityParticle>("puff"), 1)]));
        m_manager.Init();
    }

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void APoolGrowsByBlocksAndReusesTheLastReturnedInstanceAsNew()
    {
        EntityBase[] spawned = [Spawn("plain"), Spawn("plain"), Spawn("plain")];
        // The last instance made is taken first: plain1, plain0, and then plain4 from the new
        // block of plain2 to plain4.
        Assert.Equal(["plain1", "plain0", "plain4"], spawned.Select(entity => entity.Name));

        // Leaves a trace on the instance that the next spawn has to wipe out.
        spawned[1].Transform.SetLocalScale(3);
        spawned[1].Despawn();
        Assert.False(spawned[1].Owner.IsActive);
        Assert.Same(spawned[1], m_manager.Spawn("plain", null, new Vector2(1, 2), 90));
        Transform reused = spawned[1].Transform;
        Assert.Equal((new Vector2(1, 2), 90, Vector2.One), (reused.Position, reused.Rotation, reused.LocalScale));
    }

    [Fact]
    public void AFailedSpawnTakesNoInstance()
    {
        Assert.Null(m_manager.Spawn("ghost", null, default));
        Assert.Null(m_manager.Spawn("dressed", "blue", default));
        // This succeeds only because the failed spawn above left the single instance in its pool.
        // The next one finds the pool empty.
        Assert.Equal("red", ((Dressed)Spawn("dressed", "red")).Template.Id);
        Assert.Null(m_manager.Spawn("dressed", "red", default));
        Assert.Equal(
            ["ghost does not exist", "Spawning dressed Missing Template blue", "Failed Spawning dressed Template red"],
            m_engine.Logged.TakeLast(3));
    }

    [Fact]
    public void DespawningAllSurvivesEntitiesThatTakeOthersWithThem()
    {
        var first = (Linked)Spawn("plain");
        // Despawning the first entity also despawns the second while the manager is still working
        // through its entities.
        first.Follower = Spawn("plain");
        EntityBase kept = Spawn("dressed", "red");
        m_manager.DespawnAllExcept("dressed");
        Assert.Equal([false, false, true], [first.IsSpawned, first.Follower.IsSpawned, kept.IsSpawned]);

        m_engine.ExpectError("Attempting double despawn on plain1");
        first.Despawn();
        // Two instances and one block of three make five. Had the double despawn returned plain1
        // twice, one of them would appear twice.
        Assert.Equal(5, Enumerable.Range(0, 5).Select(_ => Spawn("plain")).Distinct().Count());
    }

    [Fact]
    public void ADelayedDespawnEndsOnlyTheSpawnThatAskedForIt()
    {
        EntityParticle puff = m_manager.SpawnParticle("puff", default)!;
        puff.DelayedDespawn(0.2f);
        // Despawned and spawned again before the 0.2 seconds are over, so the pending request
        // belongs to an earlier spawn and must not end this one.
        puff.Despawn();
        Assert.Same(puff, m_manager.SpawnParticle("puff", default));
        m_engine.StepSeconds(0.5f);
        Assert.True(puff.IsSpawned);

        puff.DelayedDespawn(0.2f);
        m_engine.StepSeconds(0.5f);
        Assert.False(puff.IsSpawned);
    }

    [Fact]
    public void AnEffectFromAFolderGetsAPoolOfEightUntilItIsReleased()
    {
        Resources.Register(Make<EntityParticle>("Extra/spark"));
        // The ninth spawn yields null, as the eight stay in use and the pool does not grow.
        Assert.Equal(8, Enumerable.Range(0, 9).Count(_ => m_manager.SpawnParticle("spark", default, 0, "Extra/") is not null));

        m_manager.ReleaseResourceParticles();
        // Without the folder a released effect cannot be found; naming the folder builds its pool
        // again.
        Assert.Null(m_manager.SpawnParticle("spark", default));
        Assert.NotNull(m_manager.SpawnParticle("spark", default, 0, "Extra/"));
    }

    private static Template<T> Make<T>(string name)
        where T : Component, new() => new(name, () => new SceneObject(name).Add<T>());

    /// <summary>
    /// The null-forgiving operator suits only spawns that are expected to succeed; tests of failure
    /// call the manager directly.
    /// </summary>
    private EntityBase Spawn(string classId, string? templateId = null) => m_manager.Spawn(classId, templateId, default)!;

    private sealed class Costume : EntityTemplateBase;

    private sealed class Dressed : EntityTemplated<Costume>;

    private sealed class Linked : EntityBase
    {
        public EntityBase? Follower { get; set; }

        public override void OnDespawn() => Follower?.Despawn();
    }
}
