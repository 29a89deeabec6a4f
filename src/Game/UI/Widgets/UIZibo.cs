/*
 * Fetches the sticker's sprite on enabling and clears it on disabling, so the image of a disabled
 * widget keeps no reference to it.
 */
namespace RizorIviz;

/// <summary>Shows a sticker, holding it only while enabled.</summary>
public sealed class UIZibo : Component
{
    public required Image m_image;
    public required UIResourceTextures.ZiboSprites m_zibo;

    public static UIZibo AddTo(Component parent, UIResourceTextures.ZiboSprites sticker, float size)
    {
        Image image = parent.AddPicture(null, size, size);
        // Both fields are set before Add, because OnEnabled reads them.
        return image.Owner.Add(new UIZibo { m_image = image, m_zibo = sticker });
    }

    protected override void OnEnabled() => m_image.Sprite = UIResourceTextures.GetZiboSprite(m_zibo);

    protected override void OnDisabled() => m_image.Sprite = null;
}
