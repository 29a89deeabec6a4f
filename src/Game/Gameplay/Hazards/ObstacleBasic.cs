/*
 * Builds three looks under one root and shows one of them for each life. The deadly circle is
 * shared, so the look has no bearing on where the ball kills. Movement is left to
 * UpdateLevelEntity.
 */
namespace RizorIviz;

/// <summary>A ball of spikes that stays put or rides its path.</summary>
public sealed class ObstacleBasic : LevelEntity
{
    public const float LETHAL_RADIUS = 0.55f;

    private readonly SceneObject[] m_variations;

    private ObstacleBasic(Transform root)
    {
        string[] looks = ["mine", "urchin", "crate"];
        m_variations = [.. looks.Select(look => root.AddPart(look, $"spikes#{look}").WithShadow().Owner)];
        ObstacleEye.AddTo(root);
        // AddLethal returns the deadly child, so the sound sits on the same object as the trigger.
        root.AddLethal(new CircleCollider { Radius = LETHAL_RADIUS }).Add(new SoundOnKillPlayer("gameKillSpike"));
    }

    public static Template<ObstacleBasic> ObjectTemplate { get; } = new(EntityDefines.OBSTACLE, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Death);
        return root.Add(new ObstacleBasic(root.Transform));
    });

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        // Picked here and not in the constructor, so that a pooled ball can change its look.
        HazardParts.ShowOneOf(m_variations);
        return base.Init(template, position, rotation);
    }

    public override void OnRevive() => Despawn();

    protected override void OnUpdate() => UpdateLevelEntity(MoveOption.NORMAL);
}
