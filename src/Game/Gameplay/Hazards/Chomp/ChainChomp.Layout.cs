/*
 * Builds the snapper's parts once per pooled object. The head hangs from the core and turns with
 * it, whereas the centre and the leash hang from the root, so the code that poses them sets their
 * rotation itself. The jaws ride on the head, which keeps the deadly area with it through every
 * lunge.
 */
namespace RizorIviz;

public sealed partial class ChainChomp
{
    private const float LETHAL_RADIUS = 0.5f;

    /// <summary>
    /// In the core's space, so the resting head lies towards whatever Face last aimed at.
    /// </summary>
    private static readonly Vector2 s_headDefaultPosLocal = new(0, 0.55f);

    private readonly Sprite m_closedSprite = Resources.LoadSprite("Hazards/snapper#closed");
    private readonly Sprite m_teethSprite = Resources.LoadSprite("Hazards/snapper#teeth");
    private readonly Sprite m_openSprite = Resources.LoadSprite("Hazards/snapper#open");
    private readonly Transform m_core;
    private readonly Transform m_centre;
    private readonly Transform m_head;
    private readonly SpriteRenderer m_headRender;
    private readonly SpriteRenderer m_leashRender;
    /// <summary>
    /// Its collider stays in place; LethalCheck makes it deadly or harmless by changing the tag.
    /// </summary>
    private readonly SceneObject m_jaws;

    private ChainChomp(Transform root)
    {
        m_core = new SceneObject("core", root).Transform;
        m_centre = root.AddPart("centre", "snapper#centre").WithShadow().Transform;
        m_leashRender = root.AddPart("leash", "snapper#vine", order: 1);
        m_headRender = m_core.AddPart("head", "snapper#closed", order: 6).WithShadow();
        m_head = m_headRender.Transform;
        m_jaws = m_head.AddLethal(new CircleCollider { Radius = LETHAL_RADIUS });
    }

    public static Template<ChainChomp> ObjectTemplate { get; } = new(EntityDefines.CHAIN_CHOMP, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Death);
        return root.Add(new ChainChomp(root.Transform));
    });
}
