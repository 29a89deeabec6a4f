/*
 * Offers one button for each language the game has, and ticks the one in use. The buttons are kept
 * by language code; a tap goes to SetLanguage, which changes the string table and then has
 * MarkCurrent repaint them. MarkCurrent also runs whenever the page is enabled.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>Lists the game's languages, each by its own name for itself.</summary>
public sealed class UILanguageSelect : OptionsPage
{
    public static readonly Template<UILanguageSelect> Template = new(UI.LANGUAGE, () => new UILanguageSelect());

    private readonly Dictionary<string, UIButtonLegacy> m_buttons = [];

    private UILanguageSelect()
        : base("GAME/LANGUAGE", Palette.Blue)
    {
        UIZibo.AddTo(this, UIResourceTextures.ZiboSprites.stickerMonkeyCurious, 330).At(Anchor.Bottom, 0, 170).Swaying(4, 3);
        ColumnLayout rows = AddRowCard(AddContent());
        rows.Spacing = 22;
        foreach (Language language in Localisation.Languages)
        {
            UIButtonLegacy button =
                rows.AddButton(language.Code, ButtonColorType.SUBTLE, () => SetLanguage(language.Code), width: 520);
            button.Caption.SetTextNonLocalised(language.OwnName ?? language.Name);
            button.IconImage.At(Anchor.Left, 64, 0);
            m_buttons[language.Code] = button;
        }
    }

    public void SetLanguage(string code)
    {
        // This must come before MarkCurrent, which reads the language back from the string table
        // and not from the code passed in.
        StringTable.SetLanguage(code);
        Game.Analytics?.PostChangedLanguage();
        MarkCurrent();
    }

    protected override void OnEnabled() => MarkCurrent();

    private void MarkCurrent()
    {
        // Repaints them all, so that the language left behind loses its tick and colour.
        foreach ((string code, UIButtonLegacy button) in m_buttons)
        {
            bool isCurrent = code == StringTable.GetLanguageCode();
            button.SetButtonType(isCurrent ? ButtonColorType.POSITIVE : ButtonColorType.SUBTLE);
            button.IconImage.Sprite = isCurrent ? Icon.Tick.ToSprite() : null;
        }
    }
}
