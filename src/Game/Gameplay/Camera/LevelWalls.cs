namespace RizorIviz;

/// <summary>The invisible bounds that travel with the camera: a wall on either side, and the trigger that ends a fall.</summary>
public sealed class LevelWalls
{
    private const float HALF_WIDTH = 4.5f;

    /// <summary>A character that enters from below must not touch the trigger, so its top lies well under the view.</summary>
    private const float CULL_DEPTH = 13;

    /// <summary>An open wall ends at this height.</summary>
    private const float PASSAGE_TOP = 10;

    // Tall enough for a boost, which the camera trails by some twenty units.
    private static readonly Vector2 s_wallSize = new(4, 160);
    private static readonly Vector2 s_cullSize = new(60, 20);
    private static readonly Vector2 s_doorSize = new(2, 24);
    private static readonly PhysicsMaterial s_wallMaterial = new(0, 0.6f);

    private readonly SceneObject m_root;
    private readonly Transform m_cull;
    private readonly Side m_left;
    private readonly Side m_right;
    private float m_height;
    private float m_zoom = 1;

    public LevelWalls(Transform rig)
    {
        m_root = new SceneObject("walls", rig) { Layer = Layers.LayerIds.Bounds };
        m_cull = AddBox("cull", s_cullSize, isTrigger: true).Transform;
        m_cull.Owner.Tag = TagDefines.CULL;
        m_left = AddSide(-1);
        m_right = AddSide(1);
    }

    public void SetActive(bool active) => m_root.SetActive(active);

    /// <summary>
    /// Opens a passage beside the base on each side that is given the tag of a transition, and closes the other.
    /// </summary>
    public void Open(string? leftTag, string? rightTag)
    {
        m_left.Open(leftTag);
        m_right.Open(rightTag);
        SetActive(true);
        Follow(m_height, m_zoom);
    }

    /// <summary>
    /// The bounds follow the camera's height only: the level keeps its place when the view pans. A view that is opened out
    /// reaches further down, and so does the trigger.
    /// </summary>
    public void Follow(float height, float zoom)
    {
        m_height = height;
        m_zoom = zoom;
        m_cull.Position = new Vector2(0, height - CULL_DEPTH * zoom - s_cullSize.Y / 2);
        m_left.Follow(height);
        m_right.Follow(height);
    }

    private SceneObject AddBox(string name, Vector2 size, bool isTrigger) =>
        new SceneObject(name, m_root.Transform)
            .Add(new BoxCollider { Size = size, IsTrigger = isTrigger, Material = s_wallMaterial }).Owner;

    private Side AddSide(float sign)
    {
        Side side = new(sign, AddBox("wall", s_wallSize, isTrigger: false), AddBox("passage", s_doorSize, isTrigger: true));
        side.Door.Layer = Layers.LayerIds.Transition;
        side.Open(null);
        return side;
    }

    private sealed record Side(float Sign, SceneObject Wall, SceneObject Door)
    {
        public void Open(string? tag)
        {
            Door.Tag = tag ?? "";
            Door.SetActive(tag is not null);
        }

        public void Follow(float height)
        {
            float wallHeight = Door.ActiveSelf ? MathF.Max(height, PASSAGE_TOP + s_wallSize.Y / 2) : height;
            Wall.Transform.Position = new Vector2(Sign * (HALF_WIDTH + s_wallSize.X / 2), wallHeight);

            // The character has left the view by the time it gets here.
            Door.Transform.Position = new Vector2(Sign * (HALF_WIDTH + 3), PASSAGE_TOP - s_doorSize.Y / 2);
        }
    }
}
