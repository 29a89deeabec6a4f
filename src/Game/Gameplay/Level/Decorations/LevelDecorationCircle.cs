namespace RizorIviz;

/// <summary>The turning hub and arm under an entity that moves in a circle.</summary>
public sealed class LevelDecorationCircle : LevelEntity
{
    private readonly Transform m_rotating;
    private readonly SpriteRenderer m_themedSprite;
    private readonly SpriteRenderer m_arm;
    private LevelEntity? m_linked;

    private LevelDecorationCircle(SceneObject root)
    {
        m_rotating = new SceneObject("rotating", root.Transform).Transform;
        m_arm = m_rotating.AddSprite("arm", "Level/tracks#arm", SortingDefines.BACKGROUND, BackgroundOrder.TRACK);
        m_themedSprite = m_rotating.AddSprite("hub", null, SortingDefines.BACKGROUND, BackgroundOrder.TRACK + 1);
    }

    public static Template<LevelDecorationCircle> ObjectTemplate { get; } = new(EntityDefines.TRACK_CIRCULAR, () =>
    {
        SceneObject root = new(EntityDefines.TRACK_CIRCULAR) { Layer = Layers.LayerIds.Decoration };
        return root.Add(new LevelDecorationCircle(root));
    });

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        m_themedSprite.Sprite = Game.Inventory.CurrentTheme.GetLoadedResources().GetRotatorSprite();
        LinkToLevelEnt(null);
        return base.Init(template, position, rotation);
    }

    public LevelEntity? GetLinkedEnt() => m_linked;

    /// <summary>Stretches the arm out to an entity, and turns with it from now on.</summary>
    public void LinkToLevelEnt(LevelEntity? entity)
    {
        m_linked = entity;
        float radius = entity?.SpawnPlaceholder?.MoveParams.GetMovement(0)?.Offset.X * entity?.Mirroring ?? 0;
        m_arm.Transform.SetLocalScaleX(radius);
    }

    /// <summary>Lets go of an entity that has despawned, since its pool may hand it out again.</summary>
    public void DropDeadLink()
    {
        if (m_linked.IsNullOrDespawned() || m_linked.SpawnPos != SpawnPos)
        {
            m_linked = null;
        }
    }

    // Late, so that the arm never lags a frame behind what it carries.
    protected override void OnLateUpdate()
    {
        DropDeadLink();
        m_rotating.LocalRotation = m_linked?.GetLevelPolarMove() ?? m_rotating.LocalRotation;
        UpdateLevelEntity(MoveOption.NORMAL);
    }
}
