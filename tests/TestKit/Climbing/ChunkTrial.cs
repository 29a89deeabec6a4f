using KVT.ProcGen;

namespace RizorIviz.TestKit;

/// <summary>
/// Sets chunks before a climber one at a time, each right above the node that it hangs on and with one plain node to reach
/// beyond it. The budget is full, so every node that can turn red does.
/// </summary>
public sealed class ChunkTrial(ClimberSkill skill, int seed) : IDisposable
{
    /// <summary>How far the first and the last node of a chunk lie from its ends, and at most from the middle.</summary>
    private static readonly Vector2 s_join = new(2, 2.1f);

    private const float FULL_BUDGET = 1000;
    private const float TIME_LIMIT = 60;

    private readonly Random m_random = new(seed);
    private HeadlessGame? m_game;
    private Climber? m_climber;

    /// <summary>Every chunk that the spawners choose from.</summary>
    public IReadOnlyList<ChunkCategory> GetCategories()
    {
        Begin();
        return Game.Level.CurrentSpawner.Library.Categories;
    }

    /// <summary>What went wrong, or null if the climber got through.</summary>
    public string? Run(LevelChunk chunk, bool mirrored)
    {
        (HeadlessGame game, Climber climber) = Begin();
        GrabNode entry = Game.Player!.Node!;
        float bottom = entry.Position.Y + s_join.Y;
        Vector2 exit = new(m_random.Next(-1, 2) * s_join.X, bottom + chunk.Height + s_join.Y);

        foreach (LevelEntity entity in Game.Level.GetLiveEntities<LevelEntity>().Where(entity => entity != entry))
        {
            entity.Despawn();
        }

        Game.Level.CurrentSpawner.CurrentState.chunkSpawnHeight = exit.Y + s_join.Y;
        chunk.Spawn(FULL_BUDGET, bottom, new MersenneTwister(m_random.Next()), mirrored);
        Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.EASY, exit)?.Transform.SetParent(Game.Level.LevelEntityContainer);

        // The climber arrives at any moment of the chunk's rhythm.
        game.Step(m_random.Next(90));
        if (climber.ClimbTo(exit.Y - 0.01f, TIME_LIMIT))
        {
            return null;
        }

        Vector2 place = (Game.Player?.Position ?? default) - new Vector2(0, bottom);
        Vector2 last = (Game.Player?.LastGrabbedNode?.Position ?? default) - new Vector2(0, bottom);
        string fault = $"{(Climber.IsDead ? "died" : "stuck")} at {place:0.0} after the node at {last:0.0}";
        Dispose();
        return $"{chunk.Name}{(mirrored ? " (mirrored)" : "")}: {fault}";
    }

    public void Dispose()
    {
        m_game?.Dispose();
        m_game = null;
    }

    /// <summary>Starts a game, unless one is running, and climbs to the first node of its run.</summary>
    private (HeadlessGame Game, Climber Climber) Begin()
    {
        if (m_game is null || m_climber is null)
        {
            m_game = HeadlessGame.StartToTitle(HeadlessOptions.WithSeed(m_random.Next()));
            new Climber(m_game).ClimbTo(4);
            Game.Level.PauseLevelFill();
            m_climber = new Climber(m_game, skill, m_random.Next());
        }

        return (m_game, m_climber);
    }
}
