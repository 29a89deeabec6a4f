namespace RizorIviz;

public sealed partial class UIScoreboardRecord
{
    private const int ORDER = 1;
    private const float WIDTH = 9.6f;
    private const float RIBBON_HEIGHT = 0.55f;
    private const float EDGE_X = 3.9f;

    // A marker scrolls through the top of the view, with the pause button in the corner where its label starts and the
    // coins in the other: the label starts clear of the one and ends short of the other.
    private const float START_X = -((Display.WIDTH / 2f) - UIInGame.PAUSE_REACH - CORNER_GAP) / Sprite.PIXELS_PER_UNIT;
    private const float CORNER_GAP = 8;

    // A best is a thin line across the climb with a small label standing on its starting end.
    private const float LINE_HEIGHT = 0.12f;
    private const float LABEL_SIZE = 0.34f;
    private const float LABEL_LIFT = 0.3f;
    private const float LABEL_WIDTH = 3.7f;
    private const float LABEL_HEIGHT = 0.5f;

    private const float DISTANCE_LABEL_SIZE = 0.55f;
    private const float DISTANCE_LABEL_LIFT = 0.42f;

    /// <summary>How far above its line a marker's name reaches.</summary>
    public const float LABEL_TOP = LABEL_LIFT + (LABEL_HEIGHT / 2);

    private readonly WorldText m_text;
    private readonly SpriteRenderer m_flash;
    private readonly SpriteRenderer? m_backing;
    private readonly SpriteRenderer? m_profilePic;
    private readonly SceneObject? m_coinsIcon;

    // Where the parts stand when the language reads from the left; they change sides with the in-run display.
    private readonly Vector2 m_textAt;
    private readonly Vector2 m_pictureAt;
    private readonly Vector2 m_coinsAt = new(EDGE_X, LABEL_LIFT);

    private UIScoreboardRecord(Transform root, Look look)
    {
        m_flash = AddStrip(root, "flash", "ribbon", RIBBON_HEIGHT, ORDER + 3);
        m_flash.Owner.SetActive(false);
        m_text = new SceneObject("text", root).Add(new WorldText
        {
            Wrap = false,
            FontSize = 0.36f,
            SortingLayer = SortingDefines.PLAYER_BACK,
            SortingOrder = ORDER + 1,
        });

        m_text.Size = new Vector2(LABEL_WIDTH, LABEL_HEIGHT);
        m_text.OutlineColor = Color.Hex(0x2b1d3a);
        if (look == Look.DISTANCE)
        {
            AddStrip(root, "line", "dash", 0.15f, ORDER).Color = Color.White.WithAlpha(0.55f);
            m_textAt = new Vector2(START_X + (LABEL_WIDTH / 2), DISTANCE_LABEL_LIFT);
            m_text.FontSize = DISTANCE_LABEL_SIZE;
            m_text.Size = m_text.Size with { Y = DISTANCE_LABEL_SIZE * 1.5f };
            return;
        }

        m_backing = AddStrip(root, "backing", "dash", LINE_HEIGHT, ORDER);
        m_pictureAt = new Vector2(START_X + (PICTURE_SIZE / 2), LABEL_LIFT + (PICTURE_SIZE / 4));
        m_profilePic = root.AddSprite("picture", null, SortingDefines.PLAYER_BACK, ORDER + 2);
        float labelStart = look == Look.FRIEND ? START_X + PICTURE_SIZE : START_X;
        m_textAt = new Vector2(labelStart + (LABEL_WIDTH / 2), LABEL_LIFT);
        m_text.FontSize = LABEL_SIZE;
        if (look == Look.FRIEND)
        {
            m_coinsIcon = root.AddSprite("coins", "Pickups/pickups#coin", SortingDefines.PLAYER_BACK, ORDER + 2).Owner;
        }
    }

    public enum Look
    {
        DISTANCE,
        OWN_BEST,
        FRIEND,
    }

    public static UIScoreboardRecord Create(Transform parent, Look look)
    {
        var root = new SceneObject($"marker {look}", parent);
        return root.Add(new UIScoreboardRecord(root.Transform, look));
    }

    /// <summary>Puts the label at the side where reading starts, as the in-run display has its pause button there.</summary>
    private void FaceReadingDirection()
    {
        float side = StringTable.IsRightToLeft ? -1 : 1;
        m_text.Transform.LocalPosition = m_textAt with { X = m_textAt.X * side };
        m_text.Align = side > 0 ? TextAlign.Left : TextAlign.Right;
        m_profilePic?.Transform.LocalPosition = m_pictureAt with { X = m_pictureAt.X * side };
        m_coinsIcon?.Transform.LocalPosition = m_coinsAt with { X = m_coinsAt.X * side };
    }

    /// <summary>Adds a picture repeated from wall to wall.</summary>
    internal static SpriteRenderer AddStrip(Transform parent, string name, string picture, float height, int order = ORDER)
    {
        SpriteRenderer strip = parent.AddSprite(name, $"Level/markers#{picture}", SortingDefines.PLAYER_BACK, order);
        strip.Mode = SpriteMode.Tiled;
        strip.Size = new Vector2(WIDTH, height);
        return strip;
    }
}
