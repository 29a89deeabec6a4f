using Picture = RizorIviz.UIResourceTextures.Texture;

namespace RizorIviz;

/// <summary>The game's logo on a picture for sharing, with a subtitle in the languages that have one.</summary>
public sealed class PhotoLogo : Component
{
    private static readonly Vector2 s_wideSubtitle = new(800, 100);
    private static readonly Vector2 s_tallSubtitle = new(400, 200);

    private readonly Image m_logoSubtitle;

    private PhotoLogo(Image subtitle) => m_logoSubtitle = subtitle;

    public static PhotoLogo AddTo(Component parent, float scale)
    {
        Image logo = parent.AddPicture("Themes/Default/logoTitle").Named("logo");

        // The logo belongs to the default theme, whose scenery is made only while that theme is on.
        SpritePreparer.PrepareSoon([logo.Sprite!]);
        logo.Transform.LocalScale = new Vector2(scale);
        Image subtitle = logo.AddPicture(null, 0, 0).At(Anchor.Bottom, 0, 0);
        subtitle.RectTransform.Pivot = Anchor.Top;
        return logo.Owner.Add(new PhotoLogo(subtitle));
    }

    protected override void OnEnabled()
    {
        StringTable.OnSetLanguage += OnSetLanguage;
        OnSetLanguage(StringTable.GetLanguageCode());
    }

    protected override void OnDisabled() => StringTable.OnSetLanguage -= OnSetLanguage;

    private void OnSetLanguage(string langCode)
    {
        Picture? subtitle = langCode switch
        {
            "ja" => Picture.japaneseSubtitle,
            "zh" => Picture.chineseSSubtitle,
            "zh-TW" or "zh-tw" => Picture.chineseTSubtitle,
            "ko" => Picture.koreanSubtitle,
            _ => null,
        };
        m_logoSubtitle.Sprite = subtitle is { } shown ? UIResourceTextures.GetResourceSprite(shown) : null;
        m_logoSubtitle.RectTransform.Size = subtitle == Picture.japaneseSubtitle ? s_wideSubtitle : s_tallSubtitle;
    }
}
