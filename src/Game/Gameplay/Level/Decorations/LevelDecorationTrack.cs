/*
 * Draws a rail from three sprites: a piece for each end and a middle one stretched between them.
 * InitTemplate chooses the sprites, and SetUp lays them out for a given path. SetUp reads the
 * rail's rotation, so the rail must be turned before the call.
 */
namespace RizorIviz;

/// <summary>The rail under an entity that slides along a straight path.</summary>
public sealed class LevelDecorationTrack : EntityTemplated<LevelDecorationTrackTemplate>
{
    public const string TEMPLATE_NODE = "trackLinearNode";
    public const string TEMPLATE_TRACK = "trackLinearTrack";
    public const string TEMPLATE_NODE_SLOT = "trackLinearNode";

    private readonly SpriteRenderer m_left;
    private readonly SpriteRenderer m_center;
    private readonly SpriteRenderer m_right;

    private LevelDecorationTrack(SceneObject root)
    {
        m_center = root.Transform.AddSprite("center", null, SortingDefines.BACKGROUND, BackgroundOrder.TRACK);
        m_left = root.Transform.AddSprite("left", null, SortingDefines.BACKGROUND, BackgroundOrder.TRACK + 1);
        m_right = root.Transform.AddSprite("right", null, SortingDefines.BACKGROUND, BackgroundOrder.TRACK + 1);
    }

    public static Template<LevelDecorationTrack> ObjectTemplate { get; } = new(EntityDefines.TRACK_LINEAR, () =>
    {
        SceneObject root = new(EntityDefines.TRACK_LINEAR) { Layer = Layers.LayerIds.Decoration };
        return root.Add(new LevelDecorationTrack(root));
    });

    /// <summary>Lays the rail along the local x axis, either from the entity's place or to both sides of it.</summary>
    public void SetUp(float length, bool centred)
    {
        // This is the local x of the right piece. A length of 4 puts the pieces at -2, 0 and 2
        // when centred, and at 0, 2 and 4 when not.
        float end = centred ? length / 2 : length;
        m_left.Transform.SetLocalPosX(end - length);
        m_center.Transform.SetLocalPosX(end - length / 2);
        m_right.Transform.SetLocalPosX(end);

        // The middle piece is drawn one unit long.
        m_center.Transform.SetLocalScaleX(length);
        // Right.Y turns a distance along the rail into height, so the larger product belongs to
        // the upper end. An uncentred rail of length 4 that points straight down gives -4 and 0,
        // hence 0.
        SetExtraCullHeight(MathF.Max(Transform.Right.Y * end, Transform.Right.Y * (end - length)));
    }

    protected override bool InitTemplate()
    {
        // The theme's sprites serve only the node rail, and only when there are exactly three, in
        // the order left, right, center; otherwise the template's own are used.
        IReadOnlyList<Sprite> themed = Game.Inventory.CurrentTheme.GetLoadedResources().GetSliderSprites();
        (m_left.Sprite, m_right.Sprite, m_center.Sprite) =
            Template.Id == TEMPLATE_NODE && themed is [var left, var right, var center]
            ? (left, right, center)
            : (Template.m_left, Template.m_right, Template.m_center);
        return true;
    }

    protected override void OnUpdate() => UpdateLevelEntity(MoveOption.NORMAL);
}
