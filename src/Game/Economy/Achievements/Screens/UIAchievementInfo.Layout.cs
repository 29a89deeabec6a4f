/*
 * Builds the fixed widgets of one achievement row, a card of 650 by 196, and keeps handles to the
 * parts that change later. The constructor leaves the texts empty and the prize picture without a
 * texture. SetBackingColour then tints the row, SetupScreen fills it and switches its parts on or
 * off, and SetupPrizeZibo hangs the character, in that order when the panel first builds its list.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIAchievementInfo
{
    public const float WIDTH = 650;
    public const float HEIGHT = 196;

    private const float REWARD_SIZE = 150;
    private const float COINS_ABOVE_CLAIM_Y = 36;
    private const float BACKING_ALPHA = 0.8f;
    /// <summary>
    /// Share of grey mixed into the muted tint of the reward box and the bar's track: a channel at
    /// 1 becomes 1 * 0.6 + 0.5 * 0.4 = 0.8.
    /// </summary>
    private const float GREY_BLEND = 0.4f;
    private const float WHITE_BLEND = 0.75f;
    private const float GLOW_FROM_ALPHA = 0.6f;

    private static readonly Color s_grey = new(0.5f, 0.5f, 0.5f, 1);

    private readonly Image m_backingImage;
    private readonly Label m_title;
    private readonly Label m_description;
    private readonly SceneObject m_rewardItems;
    private readonly Image m_rewardBackingImage;
    private readonly SceneObject m_softCurrencyObject;
    private readonly Label m_softCurrencyAmount;
    private readonly SceneObject m_achievementPointsObject;
    private readonly Label m_achievementPointsAmount;
    private readonly Image m_prizeCharacter;
    private readonly SceneObject m_sliderContainer;
    private readonly Image m_progressBacking;
    private readonly Image m_progressBar;
    private readonly Label m_progressAmount;
    private readonly UIButtonLegacy m_claimButton;
    private readonly UIGlow m_claimGlow;
    private readonly Image m_tickIcon;
    /// <summary>
    /// Stays null until SetupPrizeZibo first needs a character; after that the same stand is
    /// reused, and OnDestroyed destroys it.
    /// </summary>
    private AchievementPrizeStand? m_stand;

    public UIAchievementInfo(UIAchievementPanel screen, Component parent, Color colour, Icon icon)
    {
        m_screen = screen;
        Image card = parent.AddCard(WIDTH, HEIGHT, colour).Named("achievement");
        card.Owner.Add(this);
        // Must run before the badge and other pictures join the card, or Last would pick one of
        // them instead of the card's own image.
        m_backingImage = card.Owner.GetAllInChildren<Image>().Last();
        Image badge = card.AddPlate(Palette.Paper, 96, 96, Kit.ROUND).At(Anchor.Left, 66, 14);
        badge.AddIcon(icon, 64);
        Image points = card.AddShape(Palette.Ink.WithAlpha(0.55f), 104, 38, Kit.ROUND).Named("points").At(Anchor.Left, 66, -60);
        m_achievementPointsObject = points.Owner;
        points.AddIcon(Icon.Trophy, 28).At(Anchor.Left, 22, 0);
        m_achievementPointsAmount = points.AddLabel(null, 24, 60, 34).At(Anchor.Right, -34, 0).OnOneLine();

        m_title = card.AddLabel(null, 32, 340, 46).At(Anchor.TopLeft, 300, -38).Aligned(TextAlign.Left).OnOneLine();
        m_description = card.AddText(null, 24, 340, 64).At(Anchor.TopLeft, 300, -94).Aligned(TextAlign.Left);
        m_progressBar = card.AddProgressBar(Palette.Gold, 226, 30);
        // Fill and track share one object, so switching m_sliderContainer off hides both. The
        // percentage label is a child of the card and has to be hidden separately.
        m_progressBacking = m_progressBar.Owner.Get<Image>()!;
        m_sliderContainer = m_progressBar.Owner;
        m_sliderContainer.RectTransform.Place(Anchor.TopLeft, new Vector2(243, -154), new Vector2(226, 30));
        m_progressAmount = card.AddLabel(null, 26, 90, 36).At(Anchor.TopLeft, 408, -154).OnOneLine();

        m_rewardBackingImage = card.AddShape(Palette.Ink.WithAlpha(0.18f), REWARD_SIZE, REWARD_SIZE, 24).At(Anchor.Right, -92, 6);
        m_rewardItems = m_rewardBackingImage.Owner;
        // Starts without a texture. SetupReward hides it on each refresh, so SetupPrizeZibo has to
        // come after SetupScreen to show it again.
        m_prizeCharacter = m_rewardBackingImage.AddPicture(null, REWARD_SIZE, REWARD_SIZE);
        m_prizeCharacter.KeepAspect = true;
        m_softCurrencyObject = m_rewardBackingImage.AddGroup("coins", REWARD_SIZE, 60).Owner;

        // Side by side, so that the claim button below leaves the amount in view.
        m_softCurrencyObject.Get<CanvasGroup>()!.AddIcon(Icon.Coin, 54).At(-38, 0);
        m_softCurrencyAmount = m_softCurrencyObject.Get<CanvasGroup>()!.AddLabel(null, 34, 84, 44).At(26, 0).OnOneLine();

        Image glow = card.AddShape(colour, 184, 100, Kit.ROUND).Named("claimGlow").At(Anchor.Right, -92, -38);
        m_claimGlow = glow.Owner.Add(new UIGlow { m_image = glow, m_time = 4 });
        // Presses are ignored until SetupScreen has set m_claimButtonEnabled.
        m_claimButton = card.AddButton("claim", ButtonColorType.POSITIVE, OnClaimButtonPressed, "ACHIEVEMENTS/CLAIM", null, 170, 84)
            .At(Anchor.Right, -92, -40);
        // Hangs on the card and not in the reward box, because claiming switches the box off and
        // the tick must stay visible.
        m_tickIcon = card.AddPlate(Palette.Green, 88, 88, Kit.ROUND).Named("claimed").At(Anchor.Right, -92, 6);
        m_tickIcon.AddIcon(Icon.Tick, 60);
    }
}
