/*
 * Raises and lowers one card that is built hidden. SlideIn fills it in and moves it up to its
 * resting place; SlideOut moves it down again and finishes in HideAtOnce, which switches it off.
 * Both moves start in StartMove, which drops pending tweens and sets two flags, so no more than
 * one is true at a time. Whether the card's object is active tells a fresh entrance from a change
 * of course.
 */
namespace RizorIviz;

/// <summary>The card that covers the carousel while a locked theme is previewed, and says how the theme is won.</summary>
public sealed class ThemeInfoPanel
{
    /// <summary>
    /// The same as the card's height, so a move shifts it by one whole card.
    /// </summary>
    private const float SLIDE_DISTANCE = 700;
    private const float SLIDE_TIME = 0.5f;
    private const float BOUNCE_SOUND_DELAY = 0.15f;
    private const float WHOOSH_OUT_DELAY = 0.2f;

    private static readonly Vector2 s_restingPos = new(0, -284);

    private readonly Image m_card;
    private readonly Image m_prize;
    private readonly Label m_themeDesc;
    private readonly SceneObject m_themeBonus;
    private bool m_isSlidingOut;

    public ThemeInfoPanel(Component parent, Action onBack)
    {
        m_card = parent.AddCard(704, 700).Named("themeInfo").Hidden();
        Image stage = m_card.AddPlate(Palette.Purple, 620, 270, 32).At(Anchor.Top, 0, -175);
        stage.Owner.Add(new UIThemeImageColor { m_image = stage, m_colorType = ThemeTemplate.ColorType.MODE_CHANGE_FOREGROUND });
        Mask window = stage.AddPart("window", new Mask { CornerRadius = 26 }).Filling(Kit.OUTLINE);
        Image pattern = window.AddThemePicture(ThemeTemplate.ImageType.PANEL_PATTERN).Filling();
        (pattern.Mode, pattern.ScrollSpeed, pattern.Alpha) = (ImageMode.Tiled, new Vector2(0.08f), 0.2f);
        window.AddRays(Color.White.WithAlpha(0.45f), 760);
        m_prize = stage.AddPicture(null, 240, 240);
        stage.AddIcon(Icon.Lock, 84).At(110, -72).Turned(-10);
        m_themeBonus = stage.AddBanner("GAME/THEME_BONUS", Palette.Gold, 200, 64, out _).At(-190, 84).Turned(8).Owner;

        m_themeDesc = m_card.AddText(null, 38, 610, 110).At(Anchor.Top, 0, -378);
        Image hint = m_card.AddListRow(null, Icon.Gift, 620).At(Anchor.Top, 0, -490);
        hint.AddText(TermDefines.THEME_UNLOCK_AS_PRIZE, 32).Filling(100, 20, 6, 6);
        m_card.AddButton("themeBack", ThemeTemplate.ButtonColorType.NAVIGATION, onBack, "GAME/SELECT_BACK", Icon.Back, 280, 108)
            .At(Anchor.Bottom, 0, 92);
    }

    public bool IsSlidingIn { get; private set; }

    private SceneObject Owner => m_card.Owner;

    public void SlideIn(ThemeTemplate theme, bool hasBonus)
    {
        m_themeDesc.SetLocalisionTerm(theme.DisplayDescription);
        // A theme without a prize character, or one without an icon, shows the palette icon
        // instead.
        m_prize.Sprite = theme.GetPrizeCharacter()?.Icon ?? Icon.Palette.ToSprite();
        m_themeBonus.SetActive(hasBonus);
        // The texts and picture are already replaced by now, so stepping to another locked theme
        // during the slide updates the card without restarting it.
        if (IsSlidingIn)
        {
            return;
        }

        StartMove(isIn: true);
        // A hidden card starts at y -984 (-284 - 700) and makes its sounds. One that is still
        // active, even halfway out, moves on from where it is, silently.
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            m_card.RectTransform.AnchoredPosition = s_restingPos.AddY(-SLIDE_DISTANCE);
            Game.UI.PlayWhooshSound();
            Tweens.Delay(BOUNCE_SOUND_DELAY, Game.UI.PlayBounceSound, Owner);
        }

        m_card.RectTransform.TweenMove(s_restingPos, SLIDE_TIME).SetEase(Ease.OutBounce).OnComplete(() => IsSlidingIn = false);
        Game.Instance.HushCharacters();
    }

    public void SlideOut()
    {
        if (m_isSlidingOut || !Owner.ActiveSelf)
        {
            return;
        }

        StartMove(isIn: false);
        Tweens.Delay(WHOOSH_OUT_DELAY, Game.UI.PlayWhooshOutSound, Owner);
        m_card.RectTransform.TweenMove(s_restingPos.AddY(-SLIDE_DISTANCE), SLIDE_TIME)
            .SetEase(Ease.InExpo).OnComplete(HideAtOnce);
    }

    /// <summary>
    /// Clears both flags itself, so it may be called in the middle of either move, and the next
    /// SlideIn starts from below.
    /// </summary>
    public void HideAtOnce()
    {
        Tweens.Cancel(Owner);
        IsSlidingIn = m_isSlidingOut = false;
        Owner.SetActive(false);
    }

    private void StartMove(bool isIn)
    {
        Tweens.Cancel(Owner);
        (IsSlidingIn, m_isSlidingOut) = (isIn, !isIn);
    }
}
