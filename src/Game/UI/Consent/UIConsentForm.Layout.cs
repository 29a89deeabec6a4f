/*
 * Lays out the consent form: a fading root, a card, a scrolling list with the two switches, and
 * three answer buttons below. Build creates the form first, so that the buttons can bind to its
 * handlers, and adds it to the root last. The switches go into the fields that Ask resets and
 * OnSaveChoices reads.
 */
using static KVT.UIElementStateDefines;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIConsentForm
{
    public static readonly Template<UIConsentForm> Template = new("consentForm", Build);

    private const float CARD_WIDTH = 680;
    private const float CARD_HEIGHT = 1200;
    private const float TEXT_WIDTH = 580;
    private const float BUTTON_WIDTH = 200;

    /// <summary>
    /// Build fills both switches before it returns the form, and Ask and OnSaveChoices use them
    /// without a null check. A form made in any other way has to set them first.
    /// </summary>
    private UIToggleSlider m_analytics = null!;
    private UIToggleSlider m_adverts = null!;

    private static UIConsentForm Build()
    {
        CanvasGroup root = FrameworkDialogs.CreateFadingRoot();
        var form = new UIConsentForm { m_initialState = HIDDEN };
        Image card = root.AddCard(CARD_WIDTH, CARD_HEIGHT);
        FrameworkDialogs.AddPopTransition(card);
        card.AddIcon(Icon.Shield, 96).At(Anchor.Top, 0, -70);
        card.AddLabel("CONSENT/FORM_TITLE", 54, TEXT_WIDTH, 80).At(Anchor.Top, 0, -160).Tinted(Palette.Gold);

        // Centred 620 below the top, the 820 of height runs from 210 to 1030 on a card of 1200.
        // The buttons, 112 high and centred 70 above the bottom, start at 1074.
        card.AddScrollList("choices", CARD_WIDTH - 40, 820, out ColumnLayout rows).At(Anchor.Top, 0, -620);
        rows.AddText("CONSENT/FORM_INTRO", 30, TEXT_WIDTH, 180);
        form.m_analytics = rows.AddSwitchRow("analytics", "CONSENT/FORM_ANALYTICS", Icon.Leaderboard, null);
        rows.AddText("CONSENT/FORM_ANALYTICS_BODY", 28, TEXT_WIDTH, 250).Tinted(Palette.SoftInk);
        form.m_adverts = rows.AddSwitchRow("adverts", "CONSENT/FORM_ADS", Icon.Video, null);
        rows.AddText("CONSENT/FORM_ADS_BODY", 28, TEXT_WIDTH, 130).Tinted(Palette.SoftInk);
        rows.AddText("CONSENT/FORM_STAYS", 28, TEXT_WIDTH, 110);
        rows.AddButton("privacyPolicy", ButtonColorType.SUBTLE, form.OnPrivacyPolicy, "CONSENT/PRIVACY_POLICY", Icon.Lock, 360, 96)
            .Caption.OnOneLine();

        RowLayout buttons = card.AddRow(14).At(Anchor.Bottom, 0, 70);
        AddAnswer(buttons, "refuse", ButtonColorType.NEGATIVE, form.OnRefuseAll, "CONSENT/REFUSE_ALL");
        AddAnswer(buttons, "save", ButtonColorType.SUBTLE, form.OnSaveChoices, "CONSENT/SAVE_CHOICES");
        AddAnswer(buttons, "accept", ButtonColorType.POSITIVE, form.OnAcceptAll, "CONSENT/ACCEPT_ALL");
        return root.Owner.Add(form);
    }

    /// <summary>
    /// Three buttons of 200 and two gaps of 14 take 628 of the card's 680, which is why captions
    /// are held to one line and a fourth answer would not fit.
    /// </summary>
    private static void AddAnswer(Component row, string name, ButtonColorType color, Action onClick, string term) =>
        row.AddButton(name, color, onClick, term, null, BUTTON_WIDTH, 112).Caption.OnOneLine();
}
