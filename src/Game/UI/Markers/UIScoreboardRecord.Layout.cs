namespace RizorIviz;

public sealed partial class UIScoreboardRecord
{
    private const int ORDER = 1;
    private const float WIDTH = 9.6f;
    private const float RIBBON_HEIGHT = 0.55f;
    private const float EDGE_X = 3.9f;

    // A best is a thin line across the climb with a small label standing on its left end.
    private const float LINE_HEIGHT = 0.12f;
    private const float LABEL_SIZE = 0.34f;
    private const float LABEL_LIFT = 0.3f;
    private const float LABEL_WIDTH = 4;
    private const float LABEL_HEIGHT = 0.5f;

    /// <summary>How far above its line a marker's name reaches.</summary>
    public const float LABEL_TOP = LABEL_LIFT + (LABEL_HEIGHT / 2);

    private readonly WorldText m_text;
    private readonly SpriteRenderer m_flash;
    private readonly SpriteRenderer? m_backing;
    private readonly SpriteRenderer? m_profilePic;
    private readonly SceneObject? m_coinsIcon;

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

        if (look == Look.DISTANCE)
        {
            AddStrip(root, "line", "dash", 0.15f, ORDER).Color = Color.White.WithAlpha(0.55f);
            m_text.Transform.LocalPosition = new Vector2(-3.1f, 0.42f);
            m_text.FontSize = 0.55f;
            m_text.OutlineColor = Color.Hex(0x2b1d3a);
            return;
        }

        m_backing = AddStrip(root, "backing", "dash", LINE_HEIGHT, ORDER);
        var picturePlace = new Vector2(-EDGE_X + (PICTURE_SIZE / 2), LABEL_LIFT + (PICTURE_SIZE / 4));
        m_profilePic = root.AddSprite("picture", null, SortingDefines.PLAYER_BACK, ORDER + 2, picturePlace);
        float labelLeft = look == Look.FRIEND ? -EDGE_X + PICTURE_SIZE : -EDGE_X;
        m_text.Transform.LocalPosition = new Vector2(labelLeft + (LABEL_WIDTH / 2), LABEL_LIFT);
        m_text.Size = new Vector2(LABEL_WIDTH, LABEL_HEIGHT);
        m_text.Align = TextAlign.Left;
        m_text.FontSize = LABEL_SIZE;
        m_text.OutlineColor = Color.Hex(0x2b1d3a);
        if (look == Look.FRIEND)
        {
            m_coinsIcon = root.AddSprite(
                "coins", "Pickups/pickups#coin", SortingDefines.PLAYER_BACK, ORDER + 2, new Vector2(EDGE_X, LABEL_LIFT)).Owner;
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

    /// <summary>Adds a picture repeated from wall to wall.</summary>
    internal static SpriteRenderer AddStrip(Transform parent, string name, string picture, float height, int order = ORDER)
    {
        SpriteRenderer strip = parent.AddSprite(name, $"Level/markers#{picture}", SortingDefines.PLAYER_BACK, order);
        strip.Mode = SpriteMode.Tiled;
        strip.Size = new Vector2(WIDTH, height);
        return strip;
    }
}
