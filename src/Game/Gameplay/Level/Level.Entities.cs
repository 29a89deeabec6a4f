namespace RizorIviz;

public sealed partial class Level
{
    private static readonly int s_pointsOfInterestMask =
        Layers.GetMask(Layers.LayerIds.Death, Layers.LayerIds.GrabNode, Layers.LayerIds.Player, Layers.LayerIds.Collectible);

    private readonly Collider[] m_pointsOfInterestCache = new Collider[10];
    private GrabNode? m_startNode;
    private GrabNode? m_customizeNode;
    private GrabNode? m_challengeStartNode;

    /// <summary>The node stays registered after it has despawned, as do the two below.</summary>
    public GrabNode? GetStartNode() => m_startNode;

    public GrabNode? GetCustomizeNode() => m_customizeNode;

    public GrabNode? GetChallengeStartNode() => m_challengeStartNode;

    public Vector2 GetStartPos()
    {
        if (m_startNode is null)
        {
            Logging.LogError("Didnt find a start node");
        }

        return m_startNode?.Position ?? Vector2.Zero;
    }

    public void RegisterStartNode(GrabNode node) => Register(ref m_startNode, node, "RegisterStartNode Multiple start Points");

    public void RegisteChallengeStartNode(GrabNode node) =>
        Register(ref m_challengeStartNode, node, "RegisteChallengeStartNode: Multiple challenge start Points");

    public void RegisterCustomizeNode(GrabNode node) => m_customizeNode = node;

    /// <summary>The spawned entities of a type, newest first. The caller may despawn them on the way.</summary>
    public IEnumerable<T> GetLiveEntities<T>()
        where T : LevelEntity
    {
        for (int i = LevelEntityContainer.ChildCount - 1; i >= 0; i--)
        {
            if (i < LevelEntityContainer.ChildCount
                && LevelEntityContainer.GetChild(i).Owner.Get<T>() is { IsSpawned: true } entity)
            {
                yield return entity;
            }
        }
    }

    public void ClearLevel() => DespawnAbove(float.NegativeInfinity);

    /// <summary>Clears what an earlier session left above the part that this one has built.</summary>
    public void ClearLevelAboveStart() => DespawnAbove(CurrentSpawner.ChunkSpawnHeight);

    /// <summary>What a character might look at nearby. The colliders are valid until the next call.</summary>
    public int GetPointsOfInterest(Vector2 centre, float radius, out Collider[] colliders)
    {
        colliders = m_pointsOfInterestCache;
        return Physics.OverlapCircle(centre, radius, colliders, s_pointsOfInterestMask);
    }

    /// <summary>The node nearest to where the character died that is not below the view.</summary>
    public GrabNode? GetReviveNode(Vector2 position) => GetLiveEntities<GrabNode>()
        .Where(node => node.Template.Id != GrabNode.Templates.START && node.Position.Y > Game.Camera.BoundSouth)
        .MinBy(node => node.Position.DistanceToSquared(position));

    /// <summary>A moment before the character is put back: every node comes out again.</summary>
    public void OnPlayerRevivedStart(GrabNode? reviveNode)
    {
        Game.Entities.GetActiveEntities(EntityDefines.GRAB_NODE, out IReadOnlyList<EntityBase> entities);
        foreach (GrabNode node in entities.OfType<GrabNode>().Where(node => node.Template.Id != GrabNode.Templates.START))
        {
            if (node == reviveNode)
            {
                node.ChangeToEasy();
            }

            node.ExtendNode(quietly: false);
        }
    }

    /// <summary>As the character is put back: the hazards in view make room.</summary>
    public void OnPlayerRevivedAppear()
    {
        float north = Game.Camera.BoundNorth;
        foreach (LevelEntity entity in GetLiveEntities<LevelEntity>().Where(entity => entity.Position.Y < north))
        {
            entity.OnRevive();
        }

        foreach (LevelDecorationCircle circle in GetLiveEntities<LevelDecorationCircle>())
        {
            circle.DropDeadLink();
        }

        foreach (LevelProjectile projectile in GetLiveEntities<LevelProjectile>())
        {
            projectile.Despawn();
        }
    }

    private static void Register(ref GrabNode? registered, GrabNode node, string duplicateError)
    {
        if (registered is not null)
        {
            Logging.LogError(duplicateError);
        }

        registered = node;
    }

    private void DespawnAbove(float height)
    {
        foreach (LevelEntity entity in GetLiveEntities<LevelEntity>())
        {
            if (entity.Position.Y > height)
            {
                entity.Despawn();
            }
        }
    }
}
