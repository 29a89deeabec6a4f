/*
 * Turns a request into what the legacy dialog's box shows: its size, pictures, sections, texts and
 * buttons. The same controls serve one request after another, so the steps write the off and empty
 * cases too, or the last request would show through. SetUpButtons has to run before TintButtons,
 * which recolours single buttons for special requests.
 */
using static RizorIviz.UIDialogSetup;
using static RizorIviz.UIResourceTextures.Texture;

namespace RizorIviz;

// Fills the box in for a request.
public sealed partial class UIDialogLegacy
{
    private static readonly Color s_linkColor = new(0.23f, 0.34f, 0.61f);

    /// <summary>The box's height for a request; none keeps the height it has.</summary>
    private static float? HeightOf(UIDialogSetup request) => request switch
    {
        { isReminder: true } or { isEventAnnouncement: true } => 510,
        { dialogID: DialogID.GDPR_FEATURECONSENT } => 1050,
        { dialogID: DialogID.GDPR_ADVERTISINGCONSENT } => 900,
        { dialogID: DialogID.OSSIMERPROMO or DialogID.GRINDLEPROMO or DialogID.PELLOWPROMO } => 800,
        { dialogID: DialogID.DATA_SHARING_OFFER } => null,
        _ => 650,
    };

    /// <summary>
    /// Null means the request is no promotion, which SetUpLayout also uses to decide on the title
    /// banner. An id added here without an arm in HeightOf gets the default height of 650.
    /// </summary>
    private static (UIResourceTextures.Texture Art, UIResourceTextures.Texture Logo)? PromoOf(DialogID id) => id switch
    {
        DialogID.OSSIMERPROMO => (ossimerGameArt, ossimerLogo),
        DialogID.GRINDLEPROMO => (grindleGameArt, grindleLogo),
        DialogID.PELLOWPROMO => (grindlePellowGameArt, grindlePellowLogo),
        _ => null,
    };

    /// <summary>
    /// Only a term with content is looked up. Null or empty text clears the label instead, so that
    /// words from an earlier request do not stay.
    /// </summary>
    private static void SetText(Label label, string? text, bool isTerm)
    {
        if (isTerm && !string.IsNullOrEmpty(text))
        {
            label.SetLocalisionTerm(text);
        }
        else
        {
            label.SetTextNonLocalised(text ?? "");
        }
    }

    private void SetUpLayout(UIDialogSetup request)
    {
        // Flags win over the id, so a reminder is 510 high whatever its dialogID. A plain request
        // gives a box of 960 * 0.68 = 652.8 by 650 * 0.68 = 442. For DATA_SHARING_OFFER the height
        // is null and the box keeps its size.
        if (HeightOf(request) is { } height)
        {
            m_dialogBox.Sized(BOX_WIDTH * BOX_SCALE, height * BOX_SCALE);
        }

        m_dialogImageTop.Sprite = request.image;
        m_dialogImageBody.Texture = request.bodyImage;
        // Cleared first, so that an earlier promotion's logo does not stay. A promotion then puts
        // its own art in place of the request's bodyImage.
        m_promoLogo.Sprite = null;
        if (PromoOf(request.dialogID) is { } promo)
        {
            m_dialogImageBody.Texture = UIResourceTextures.GetResourceSprite(promo.Art);
            m_promoLogo.Sprite = UIResourceTextures.GetResourceSprite(promo.Logo);
        }

        // A reminder brings its own banner and text, so the title and the general part go. An
        // event announcement keeps the title but shows the timer instead of the general part. A
        // promotion drops only the title, as its logo takes that place.
        m_titleBanner.SetActive(!request.isReminder && PromoOf(request.dialogID) == null);
        m_generalInfo.SetActive(!request.isReminder && !request.isEventAnnouncement);
        m_reminderInfo.SetActive(request.isReminder);
        EventTimer.Owner.SetActive(request.isEventAnnouncement);
        m_eventBanner.SetActive(request.isEvent);
        m_featureConsentButton.SetActive(request.dialogID == DialogID.GDPR_FEATURECONSENT);

        // With a picture, the words take the foot of the box.
        m_body.RectTransform.AnchorMax = new Vector2(1, m_dialogImageBody.Texture == null ? 1 : BODY_SHARE_UNDER_PICTURE);
    }

    private void SetUpTexts(UIDialogSetup request)
    {
        SetText(m_title, request.title, request.m_localiseFlags.HasFlag(LocaliseFlags.TITLE));
        SetText(m_body, request.body, request.m_localiseFlags.HasFlag(LocaliseFlags.MESSAGE));
        m_advancedTextSpriteBodyText.Enabled = request.showTextSpriteAnim;
    }

    private void SetUpButtons(UIDialogSetup request)
    {
        string?[] captions = [request.button0, request.button1, request.button2];
        // The second button is the back button if it has a caption, then the first, then the
        // third. Yes and No give 1, so back means No; a lone OK gives 0.
        int backButton = captions switch
        {
            [_, not null, _] => 1,
            [not null, _, _] => 0,
            _ => 2,
        };
        // Three wide buttons would need 3 * 264 + 2 * 16 = 824, more than the box's 652.8. Three
        // narrow ones need 620, and two wide ones 544.
        float width = captions.All(caption => !string.IsNullOrEmpty(caption)) ? NARROW_BUTTON : WIDE_BUTTON;
        // Captions and m_buttons run in parallel, so both must hold three entries in the same
        // order. A button without a caption is hidden.
        for (int i = 0; i < m_buttons.Length; i++)
        {
            m_buttons[i].Sized(width, BUTTON_HEIGHT).IsBackButton = i == backButton;
            m_buttons[i].Owner.SetActive(!string.IsNullOrEmpty(captions[i]));
            SetText(m_buttons[i].Caption, captions[i], request.m_localiseFlags.HasFlag(LocaliseFlags.BUTTONS));
        }
    }

    // After the buttons have become active, which gives them the theme's colours.
    private void TintButtons(UIDialogSetup request)
    {
        // The caption's term itself marks a request to connect, so renaming either term means
        // changing it here too.
        bool connects = request.button0 is "GAME/FACEBOOK_CONNECT" or "GAME/FACEBOOK_LINK";
        m_button0Icon.SetActive(connects);
        if (connects)
        {
            m_buttons[0].SetStickerColor(s_linkColor);
        }

        if (request.isMoreInfo)
        {
            m_buttons[1].SetStickerColor(s_linkColor);
        }
    }
}
