namespace RizorIviz;

/// <summary>One storey of the scenery that scrolls with the level, with a piece of wall on either side.</summary>
public sealed class LevelBackgroundPanel
{
    public const int HALF_HEIGHT = 4;

    private readonly Transform m_transform;
    private readonly SpriteRenderer m_bgRenderer;
    private readonly SpriteRenderer m_sidesLeft;
    private readonly SpriteRenderer m_sidesRight;
    private readonly SpriteRenderer m_beyondLeft;
    private readonly SpriteRenderer m_beyondRight;

    public LevelBackgroundPanel(Transform parent)
    {
        m_transform = new SceneObject("panel", parent).Transform;
        m_bgRenderer = m_transform.AddSprite("picture", null, SortingDefines.BACKGROUND, BackgroundOrder.PANEL);
        m_bgRenderer.SnapsToPixels = true;
        (m_sidesLeft, m_beyondLeft) = AddSide("left", isMirrored: false);
        (m_sidesRight, m_beyondRight) = AddSide("right", isMirrored: true);
    }

    public float Center
    {
        get => m_transform.LocalPosition.Y;
        set => m_transform.SetLocalPosY(value);
    }

    public void SetSprite(Sprite? sprite) => m_bgRenderer.Sprite = sprite;

    /// <summary>Both are drawn as left walls; the right one is mirrored.</summary>
    public void SetSideSprites(Sprite? left, Sprite? right)
    {
        SetSide(m_sidesLeft, m_beyondLeft, left, 1);
        SetSide(m_sidesRight, m_beyondRight, right, -1);
    }

    public void EnableSidesLeft(bool visible) => m_sidesLeft.Owner.SetActive(visible);

    public void EnableSidesRight(bool visible) => m_sidesRight.Owner.SetActive(visible);

    public void Shift(float shift) => Center += shift;

    /// <summary>
    /// A wall, and its mirror image beyond its outer edge, which goes on from that edge as it ends. Only a view opened
    /// out further than the level's width reaches it.
    /// </summary>
    private (SpriteRenderer Wall, SpriteRenderer Beyond) AddSide(string name, bool isMirrored)
    {
        SpriteRenderer wall = m_transform.AddSprite(name, null, SortingDefines.BACKGROUND, BackgroundOrder.SIDES);
        SpriteRenderer beyond = wall.Transform.AddSprite("beyond", null, SortingDefines.BACKGROUND, BackgroundOrder.SIDES);
        wall.FlipX = isMirrored;
        beyond.FlipX = !isMirrored;
        wall.SnapsToPixels = beyond.SnapsToPixels = true;
        return (wall, beyond);
    }

    private static void SetSide(SpriteRenderer wall, SpriteRenderer beyond, Sprite? sprite, float side)
    {
        wall.Sprite = beyond.Sprite = sprite;
        beyond.Transform.LocalPosition = new Vector2(2 * side * (sprite?.Rect.Left ?? 0), 0);
    }
}
