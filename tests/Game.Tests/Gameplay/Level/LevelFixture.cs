namespace RizorIviz.Tests;

/// <summary>The real game at its title, with the player on the start node.</summary>
public abstract class LevelFixture : IDisposable
{
    protected LevelFixture() => Host.StepUntil(() => Game.Player is { IsAttached: true });

    protected static CharacterBase Player => Game.Player!;

    protected HeadlessGame Host { get; } = HeadlessGame.StartToTitle();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Spawns lines of a chunk with its base at a height, and returns its nodes in order.</summary>
    protected static GrabNode[] Place(float height, ChunkLine[] lines, float budget = 0, bool mirrored = false)
    {
        LevelChunk chunk = new() { m_place = lines };
        chunk.Init();
        chunk.Spawn(budget, height, new MersenneTwister(), mirrored);
        return [.. Game.Level.GetLiveEntities<GrabNode>().Take(chunk.NodeCount).Reverse()];
    }

    protected static GrabNode PlaceNode(float height, string type = GrabNode.Templates.EASY) =>
        Place(height, [new ChunkLine { m_node = Vector2.Zero, m_type = type }])[0];

    /// <summary>Drops the player onto a node, which starts the run.</summary>
    protected void HangOn(GrabNode node)
    {
        Player.ForceDetach(false);
        Player.Transform.Position = node.Position;
        Player.SetVelocity(Vector2.Zero);
        Host.StepUntil(() => node.IsGrabbed, seconds: 1);
        Game.Level.PauseLevelFill();
    }
}
