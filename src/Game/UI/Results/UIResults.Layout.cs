/*
 * Builds the results screen's widgets in one constructor and keeps the ones that are later filled
 * or moved. The score, offer and retry panels are separate groups because they slide in and out
 * independently, and the photo, coin bar, bank counter and frenzy card all travel with the score
 * panel. Button clicks are wired here to SharePhoto, OnClickedOffer, OnClickedItemRevive and
 * OnClickedRetry. Subclass constructors run afterwards and hang their own parts on m_photoCard and
 * m_coinBar.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public abstract partial class UIResults
{
    protected readonly Image m_coinBar;

    /// <summary>The photograph, paper and all.</summary>
    protected readonly CanvasGroup m_photoCard;

    private const float PHOTO_SIZE = 470;

    private readonly UITallyText m_coinsSession;
    private readonly UITallyText m_coinsBank;
    private readonly Image m_fader;
    private readonly RectTransform m_scorePanel;
    private readonly RectTransform m_offerPanel;
    private readonly RectTransform m_retryPanel;
    /// <summary>
    /// The resting places of the panels. Slides are worked out from these and not from the current
    /// position, so an interrupted move leaves no lasting shift.
    /// </summary>
    private readonly Vector2 m_scorePanelInitialPos;
    private readonly Vector2 m_offerPanelInitialPos;
    private readonly Vector2 m_retryPanelInitialPos;
    private readonly Image m_displayImage;
    private readonly Image m_photoFrame;
    private readonly Label m_caption;
    private readonly Label m_reviveCount;
    private readonly UIOffer m_offerButton;
    private readonly UIButtonLegacy m_shareButton;
    private readonly UIButtonLegacy m_continueButton;
    private readonly UIButtonLegacy m_itemReviveButton;
    private readonly UIResultsFrenzy m_resultsFrenzyPanel;

    protected UIResults()
        : base(UIOrder.Menu)
    {
        m_fader = this.AddDimmer(0);
        CanvasGroup score = this.AddGroup("score");
        m_coinsBank = score.AddCoinPill();

        m_photoCard = score.AddGroup("photo", 526, 604).At(0, 228).Turned(4);
        m_photoCard.AddPhotoPaper();
        m_displayImage = m_photoCard.AddPart("frame", new CanvasGroup()).At(0, 39).AddPhoto(PHOTO_SIZE);
        m_photoFrame = m_photoCard.AddPicture(null, 629, 715);
        m_caption = m_photoCard.AddText(null, 38, 400, 84).At(Anchor.Bottom, -30, 55);
        m_shareButton = m_photoCard.AddIconButton("share", ButtonColorType.SHARE, SharePhoto, Icon.Share, 92);
        m_shareButton.At(Anchor.BottomRight, -22, 46).Hidden();

        m_coinBar = score.AddPlate(Palette.Paper, 400, 96, 32).At(0, -152);
        // The counter lives on the bar's own object, so hiding the bar also stops the count from
        // being live, which Tally checks.
        m_coinsSession = m_coinBar.Owner.Add(new UITallyText
        {
            m_icon = m_coinBar.AddIcon(Icon.Coin, 72).At(Anchor.Left, 58, 0).Transform,
            m_text = m_coinBar.AddText(null, 60, 200, 80).At(Anchor.Right, -130, 0).Aligned(TextAlign.Right).OnOneLine(),
        });

        // Stays hidden until BringInOfferAndRetry finds an offer to show.
        CanvasGroup offer = this.AddGroup("offerPanel", 0, 0).At(0, -320).Hidden();
        m_offerButton = UIOffer.Create(offer, OnClickedOffer);

        RowLayout retry = this.AddRow(36).Named("retry").At(0, -522).Hidden();
        m_itemReviveButton = retry.AddButton(
            "revive", ButtonColorType.STRIKING, OnClickedItemRevive, TermDefines.REVIVE, Icon.Heart, 290, 140);
        Image count = m_itemReviveButton.AddPlate(Palette.Paper, 68, 60, Kit.ROUND).At(Anchor.TopRight, -18, -4);
        m_reviveCount = count.AddText(null, 36).Filling(10, 10, 6, 6).OnOneLine();
        m_continueButton = retry.AddButton("continue", ButtonColorType.POSITIVE, OnClickedRetry, null, Icon.Play, 290, 140);
        // The back key acts as this button, so it banks the coins through OnClickedRetry as a
        // click does.
        m_continueButton.IsBackButton = true;

        // The summary gets the photo and the coin bar to switch off while it shows. The bank
        // counter is not passed, so it stays visible.
        m_resultsFrenzyPanel = UIResultsFrenzy.Create(score, [m_photoCard.Owner, m_coinBar.Owner]);
        m_scorePanel = score.Owner.RectTransform;
        m_offerPanel = offer.Owner.RectTransform;
        m_retryPanel = retry.Owner.RectTransform;
        // Read after the panels have been placed above and before InitScreen moves them. Read any
        // later, these would record a position off the screen.
        m_scorePanelInitialPos = m_scorePanel.AnchoredPosition;
        m_offerPanelInitialPos = m_offerPanel.AnchoredPosition;
        m_retryPanelInitialPos = m_retryPanel.AnchoredPosition;
    }
}
