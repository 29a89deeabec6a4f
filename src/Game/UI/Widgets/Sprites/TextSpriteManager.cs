namespace RizorIviz;

/// <summary>The animated icons that texts can hold; see <see cref="AdvancedTextSprite"/>.</summary>
public sealed class TextSpriteManager
{
    private const string RESOURCE = "textSprites";

    /// <summary>The picture whose groups the sprite tags name.</summary>
    public string? m_baseSpriteAsset;

    public List<TextSpriteDefinition> m_textSprites = [];

    public enum TextSprite
    {
        xp,
        coin,
    }

    public string? BaseSpriteAsset => m_baseSpriteAsset;

    public List<TextSpriteDefinition> TextSprites => m_textSprites;

    public static TextSpriteManager Load()
    {
        TextSpriteManager manager = Resources.LoadJson<TextSpriteManager>(RESOURCE);
        foreach (TextSpriteDefinition definition in manager.TextSprites)
        {
            definition.SpriteAsset ??= manager.BaseSpriteAsset;
            definition.EnsureKeys();
        }

        return manager;
    }

    /// <summary>The placeholder to put into a text; null when the kind has no definition.</summary>
    public string? GetTextSpriteName(TextSprite kind) => m_textSprites.Find(sprite => sprite.Id == kind.ToString())?.Substitution;
}
