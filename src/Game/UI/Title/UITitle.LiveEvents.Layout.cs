/*
 * Builds the pieces of the title that show a live event: the event button's badge and clock, the
 * counter of collected items, the coin multiplier, and the frenzy's sign, countdown, clock and
 * arrows. The constructor calls BuildEventDisplay last, because it hangs its pieces on the event
 * button, the button group, the home group and the logo, which must exist by then. Nearly
 * everything starts hidden, and the event methods of the same class switch it on as the event's
 * state changes. Those methods reach several backing shapes as the parent of a label, so the
 * nesting built here matters.
 */
namespace RizorIviz;

// The event's corner under the top buttons, and the frenzy's countdown, which takes the buttons' place.
public sealed partial class UITitle
{
    private const float FRENZY_ARROW_CYCLE = 0.5f;

    private Image m_collectable = null!;
    private Image m_collectableShadow = null!;
    private Label m_collectableCount = null!;
    private Label m_coinMultiplierText = null!;
    private Label m_timerText = null!;
    private UITimeTillPrizeWheel m_prizeWheelTimer = null!;
    private SceneObject m_eventNotification = null!;
    private CanvasGroup m_frenzyHolder = null!;
    private Label m_frenzyCountdown = null!;
    private Label m_frenzyTitle = null!;
    private Label m_frenzyTimer = null!;
    private Image m_frenzyIcon = null!;
    private Image m_frenzyIconShadow = null!;
    private Image m_frenzyInputBlocker = null!;
    /// <summary>
    /// Empty until built, so a loop over the columns does nothing before then.
    /// </summary>
    private UIArrows[] m_frenzyArrows = [];

    private void BuildEventDisplay()
    {
        m_eventNotification = m_eventButton.AddBadge().Hidden().Owner;
        // The constructor leaves the event button hidden; from here on it stays in view and is
        // greyed instead.
        m_eventButton.Owner.SetActive(true);
        // The event's clock between its button and the coins, and the quest's count under the button.
        Image corner = m_buttons.AddShape(Palette.Ink.WithAlpha(0.55f), 150, 62, 24).Named("eventTimer").At(Anchor.TopLeft, 412, TOP_ROW_Y)
            .Hidden();
        m_timerText = corner.AddLabel("GAME/LUCKY_FLARN", 18, 136, 22).At(0, 14).OnOneLine();
        Label timer = corner.AddLabel(null, 25, 136, 28).At(0, -12).OnOneLine();
        // SetupEventButtons shows and hides the whole clock through this label's parent, so the
        // label must stay a direct child of the shape.
        m_prizeWheelTimer = timer.Owner.Add(new UITimeTillPrizeWheel());
        m_prizeWheelTimer.SetCurrentTimerType(UITimerText.TIMER_TYPE.PRIZE_WHEEL, TimerComponent.SECONDS, TimerComponent.HOURS);

        Image counter = m_buttons.AddShape(Palette.Ink.WithAlpha(0.55f), 190, 62, 31).Named("eventCollectables")
            .At(Anchor.TopLeft, 288, -148).Hidden();
        m_collectableShadow = counter.AddPicture(null, 58, 58).At(Anchor.Left, 35, -3).Tinted(Palette.Ink.WithAlpha(0.4f));
        m_collectable = counter.AddPicture(null, 58, 58).At(Anchor.Left, 32, 0);
        m_collectableCount = counter.AddLabel(null, 36).Filling(64, 14, 0, 0).Aligned(TextAlign.Right).OnOneLine();
        // Hangs from the button group and not from the counter, so hiding the counter leaves it
        // alone and it is switched separately.
        m_coinMultiplierText = m_buttons.AddLabel(null, 30, 190, 40).Named("eventMultiplier").At(Anchor.TopLeft, 288, -210).Hidden();

        m_home.AddHiddenObjectSpot("hideTitleCoins").At(Anchor.TopRight, -90, -150);
        m_logoMain.AddHiddenObjectSpot("hideTitleLogo").At(Anchor.BottomRight, -30, 40);

        // Beside the button group under home, not inside it, so the frenzy's display stays when
        // the buttons are hidden.
        m_frenzyHolder = m_home.AddGroup("frenzy").Hidden();
        m_frenzyTitle = m_frenzyHolder.AddLabel(null, 44, 480, 56).At(Anchor.Top, 0, -210).OnOneLine();
        m_frenzyIconShadow = m_frenzyHolder.AddPicture(null, 120, 120).At(Anchor.Top, 5, -300).Tinted(Palette.Ink.WithAlpha(0.4f));
        m_frenzyIcon = m_frenzyHolder.AddPicture(null, 120, 120).At(Anchor.Top, 0, -295).Hovering(8, 1.4f);
        m_frenzyCountdown = m_frenzyHolder.AddLabel(null, 120, 480, 140).At(0, 80).OnOneLine().Hidden();
        Image timerPill = m_frenzyHolder.AddShape(Palette.Ink.WithAlpha(0.55f), 220, 80, 40).Named("frenzyTimer").At(Anchor.Top, 0, -400).Hidden();
        m_frenzyTimer = timerPill.AddLabel(null, 48).Filling(12, 12, 4, 4).OnOneLine();
        m_frenzyTimer.Owner.Add(new UITimeTillEventEnd { m_componentMin = TimerComponent.SECONDS, m_componentMax = TimerComponent.MINS });
        m_frenzyInputBlocker = this.AddShape(Color.White.WithAlpha(0)).Named("frenzyInputBlocker").Filling(-200).Hidden();
        // Fully transparent, yet it catches the pointer: while active it keeps presses from what
        // lies beneath it during the countdown.
        m_frenzyInputBlocker.TakesPointer = true;
        m_frenzyArrows = [AddArrows("frenzyArrowsLeft", -150, -90, -30), AddArrows("frenzyArrowsRight", -150, -90, -30)];
        m_frenzyArrows[0].Transform.LocalPosition = new Vector2(-1.6f, 0);
        m_frenzyArrows[1].Transform.LocalPosition = new Vector2(1.6f, 0);
        foreach (UIArrows arrows in m_frenzyArrows)
        {
            arrows.m_frenzyArrows = true;
        }
    }
}
