using KVT.ProcGen;

namespace RizorIviz.TestKit;

/// <summary>
/// Sets chunks before a climber one at a time, each right above the node that it hangs on and with one plain node to reach
/// beyond it. The budget is full, so every node that can turn red does.
/// </summary>
public sealed class ChunkTrial(ClimberSkill skill, int seed) : IDisposable
{
    // A chunk's first and last nodes lie at most this far from its base, its top and the middle.
    private const float JOIN_BELOW = 2;
    private const float JOIN_ABOVE = 2.8f;
    private const float JOIN_SIDE = 2;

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
        float bottom = entry.Position.Y + JOIN_ABOVE;
        Vector2 exit = new(m_random.Next(-1, 2) * JOIN_SIDE, bottom + chunk.Height + JOIN_BELOW);

        foreach (LevelEntity entity in Game.Level.GetLiveEntities<LevelEntity>().Where(entity => entity != entry))
        {
            entity.Despawn();
        }

        Game.Level.CurrentSpawner.CurrentState.chunkSpawnHeight = exit.Y + JOIN_ABOVE;
        chunk.Spawn(FULL_BUDGET, bottom, new MersenneTwister(m_random.Next()), mirrored);
        Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.EASY, exit)
            ?.Transform.SetParent(Game.Level.LevelEntityContainer);

        // The climber arrives at any moment of the chunk's rhythm.
        game.Step(m_random.Next(90));
        if (climber.ClimbTo(exit.Y - 0.01f, TIME_LIMIT))
        {
            return null;
        }

        string fault = $"{(Climber.IsDead ? "died" : "stuck")} at {climber.Position - new Vector2(0, bottom):0.0}";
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
