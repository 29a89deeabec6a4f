namespace RizorIviz;

/// <summary>Shows one of the game's miscellaneous pictures, holding it only while enabled.</summary>
public sealed class UIResourceImage : Component
{
    public required Image m_image;
    public required UIResourceTextures.Texture m_texture;

    protected override void OnEnabled() => m_image.Sprite = UIResourceTextures.GetResourceSprite(m_texture);

    protected override void OnDisabled() => m_image.Sprite = null;
}
