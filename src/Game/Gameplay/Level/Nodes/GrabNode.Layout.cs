/*
 * Builds the scene objects of a grab node and holds the assets that all its states share.
 * ObjectTemplate supplies the factory, which makes a tagged root and hands it to the private
 * constructor. The sprites that depend on the kind of node start out null, because InitTemplate
 * fills them in each time a node is taken into use.
 */
namespace RizorIviz;

public sealed partial class GrabNode
{
    /// <summary>
    /// The default only; InitTemplate sets the radius again by template id, up to 2 for the start
    /// node.
    /// </summary>
    private const float CATCH_RADIUS = 0.6f;

    /// <summary>
    /// Keys pair a fraction of BOUNCE_TIME with a scale: 0.25 is 0.1 s in, at 1.35 times the size.
    /// Both curves end at 1, so the node settles at its normal size.
    /// </summary>
    private static readonly AnimationCurveTemplate s_bounceUp =
        new(new(0, 0.5f), new(0.25f, 1.35f), new(0.5f, 0.88f), new(0.75f, 1.06f), new(1, 1));

    private static readonly AnimationCurveTemplate s_bounceDown =
        new(new(0, 1.6f), new(0.3f, 0.75f), new(0.6f, 1.12f), new(1, 1));

    private readonly CircleCollider m_collider;
    private readonly SpriteRenderer m_node;
    private readonly SpriteRenderer m_light;
    private readonly SpriteRenderer m_nodeBacking;
    private readonly SceneObject m_startNodeBacking;
    private readonly SceneObject m_shadow;
    private readonly SceneObject m_wings;
    private readonly HangTimer m_hangTimer;
    private readonly Sprite m_disabledSprite = Resources.LoadSprite("Level/nodes#retracted");

    private GrabNode(SceneObject root)
    {
        Transform parent = root.Transform;
        m_collider = root.Add(new CircleCollider { Radius = CATCH_RADIUS, IsTrigger = true });
        m_startNodeBacking = parent.AddSprite("startBacking", "Level/nodes#startRing", SortingDefines.PLAYER_BACK, -3).Owner;
        m_nodeBacking = parent.AddSprite("backing", null, SortingDefines.PLAYER_BACK, -2);
        m_shadow = parent.AddSprite("shadow", "Level/nodes#shadow", SortingDefines.PLAYER_SHADOW).Owner;
        m_hangTimer = new HangTimer(parent);
        m_node = parent.AddSprite("node", null, SortingDefines.PLAYER_FRONT);
        // A child of the node sprite, so it follows that sprite's bounce scale and hang-time
        // offset.
        m_light = m_node.Transform.AddSprite("light", null, SortingDefines.PLAYER_FRONT, 1);

        m_wings = new SceneObject("wings", parent);
        // UpdateWings finds the wings by child index, right as 0 and left as 1, so this order must
        // hold.
        m_wings.Transform.AddSprite("right", "Level/nodes#wing", SortingDefines.PLAYER_FRONT, -1);
        m_wings.Transform.AddSprite("left", "Level/nodes#wing", SortingDefines.PLAYER_FRONT, -1).FlipX = true;
        TouchInput = GrabNodeTouchInput.Create(this, parent);
    }

    public static Template<GrabNode> ObjectTemplate { get; } = new(EntityDefines.GRAB_NODE, () =>
    {
        SceneObject root = new(EntityDefines.GRAB_NODE) { Tag = TagDefines.GRAB, Layer = Layers.LayerIds.GrabNode };
        return root.Add(new GrabNode(root));
    });

    /// <summary>The peg itself, which a character-select slot may give another picture.</summary>
    public SpriteRenderer NodeSprite => m_node;

    public GrabNodeTouchInput TouchInput { get; }

    /// <summary>The ring that counts down the last seconds that the peg holds.</summary>
    public HangTimer HangTimer => m_hangTimer;
}
