namespace RizorIviz.Tests;

/// <summary>The real game at its title, with short ways to put nodes and obstacles before the player.</summary>
public abstract class CharacterScene : IDisposable
{
    protected CharacterScene()
    {
        Host.StepUntil(() => Game.Player is { IsOnStartNode: true } && !Game.UI.IsBlockingPlayerInput, 20);
        ClearOtherNodes();
        Start = Player.Node!.Position;
    }

    protected static CharacterBase Player => Game.Player!;

    protected HeadlessGame Host { get; } = HeadlessGame.StartToTitle();

    protected Vector2 Start { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static GrabNode AddNode(Vector2 position, string id = GrabNode.Templates.REGULAR) =>
        (GrabNode)Game.Entities.Spawn(EntityDefines.GRAB_NODE, id, position)!;

    protected static SceneObject AddBlock(Vector2 position, string tag, bool isTrigger = false)
    {
        var block = new SceneObject("block") { Tag = tag, Layer = Layers.LayerIds.Level };
        block.Add(new BoxCollider { Size = new Vector2(2), IsTrigger = isTrigger }).Transform.Position = position;
        return block;
    }

    /// <summary>Takes hold of the player and pulls the finger to an offset from its node.</summary>
    protected void Pull(Vector2 offset)
    {
        Host.Press(HitTest.ToScreen(Player.Position));

        // The camera drifts with the character, so the finger has to keep its place in the world.
        for (int i = 0; i < 90; i++)
        {
            Host.DragTo(HitTest.ToScreen(Player.Node!.Position + offset), frames: 1);
        }
    }

    /// <summary>Flings the player onto a node above the start, which begins a run, and clears the level around it.</summary>
    protected GrabNode StartRun()
    {
        GrabNode node = AddNode(Start + new Vector2(0, 5));
        Pull(new Vector2(0, -3.5f));
        Host.Release();
        Host.StepUntil(() => Player.Node == node);
        Game.Level.PauseLevelFill();
        ClearOtherNodes();
        Host.StepSeconds(1.5f);
        return node;
    }

    private static void ClearOtherNodes() =>
        Game.Level.GetLiveEntities<GrabNode>().Where(node => node != Player.Node).ToList().ForEach(node => node.Despawn());
}
