/*
 * Builds the squasher's body, colliders and dust, and holds the measures that they share.
 * Everything that must slide hangs from the block, not the root, so moving the block alone carries
 * the eye, the colliders and the dust along.
 */
namespace RizorIviz;

public sealed partial class ObstacleSquasher
{
    // The block points along -x. At rest its face stands one unit from the squasher's position.
    public const float FACE_X = -1;
    private const float FACE_DEPTH = 0.5f;
    public const float LENGTH = 10;
    public const float THICKNESS = 1.8f;

    private readonly SpriteRenderer m_body;
    private readonly ParticleSystem m_particles;

    private ObstacleSquasher(Transform root)
    {
        m_body = root.AddPart("body", "squasher").WithShadow();
        Transform block = m_body.Transform;
        ObstacleEye.AddTo(block, new Vector2(0.45f, 0.1f));

        // The shaft is centred at 4.5 and spans -0.5 to 9.5, half a unit behind the face.
        float shaftMiddle = FACE_X + FACE_DEPTH + (LENGTH / 2);
        block.Owner.Add(new BoxCollider { Size = new Vector2(LENGTH, THICKNESS), Offset = new Vector2(shaftMiddle, 0) });
        var face = new SceneObject("face", block) { Tag = TagDefines.DEATH_SQUASH };
        // This box spans -1 to 0.5, so its front half unit stands clear of the shaft. It is 0.05
        // narrower on either side, which leaves the shaft to take contacts along the flanks.
        face.Add(new BoxCollider { Size = new Vector2(FACE_DEPTH * 3, THICKNESS - 0.1f), Offset = new Vector2(FACE_X + (FACE_DEPTH * 1.5f), 0) });

        m_particles = ParticleEffects.Create("squashDust", block);
        m_particles.Transform.LocalPosition = new Vector2(FACE_X, 0);
    }

    public static Template<ObstacleSquasher> ObjectTemplate { get; } = new(EntityDefines.SQUASHER, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Level);
        return root.Add(new ObstacleSquasher(root.Transform));
    });
}
