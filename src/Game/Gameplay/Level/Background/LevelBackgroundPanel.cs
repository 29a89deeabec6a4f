namespace RizorIviz;

/// <summary>One storey of the scenery that scrolls with the level, with a piece of wall on either side.</summary>
public sealed class LevelBackgroundPanel
{
    public const int HALF_HEIGHT = 4;

    private readonly Transform m_transform;
    private readonly SpriteRenderer m_bgRenderer;
    private readonly SpriteRenderer m_sidesLeft;
    private readonly SpriteRenderer m_sidesRight;

    public LevelBackgroundPanel(Transform parent)
    {
        m_transform = new SceneObject("panel", parent).Transform;
        m_bgRenderer = m_transform.AddSprite("picture", null, SortingDefines.BACKGROUND, BackgroundOrder.PANEL);
        m_sidesLeft = m_transform.AddSprite("left", null, SortingDefines.BACKGROUND, BackgroundOrder.SIDES);
        m_sidesRight = m_transform.AddSprite("right", null, SortingDefines.BACKGROUND, BackgroundOrder.SIDES);
        m_sidesRight.FlipX = true;
    }

    public float Center
    {
        get => m_transform.LocalPosition.Y;
        set => m_transform.SetLocalPosY(value);
    }

    public void SetSprite(Sprite? sprite) => m_bgRenderer.Sprite = sprite;

    /// <summary>Both are drawn as left walls; the right one is mirrored.</summary>
    public void SetSideSprites(Sprite? left, Sprite? right) => (m_sidesLeft.Sprite, m_sidesRight.Sprite) = (left, right);

    public void EnableSidesLeft(bool visible) => m_sidesLeft.Owner.SetActive(visible);

    public void EnableSidesRight(bool visible) => m_sidesRight.Owner.SetActive(visible);

    public void Shift(float shift) => Center += shift;
}
