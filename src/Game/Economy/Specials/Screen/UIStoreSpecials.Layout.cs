/*
 * Builds the specials panel once, in the constructor: the coin pill, the banner, the countdown,
 * and a row of three cards over a plate. The buy buttons are wired here to the handlers that do
 * the buying. The cards are created without content, which the Setup methods fill in from the
 * slots.
 */
namespace RizorIviz;

public sealed partial class UIStoreSpecials
{
    /// <summary>
    /// Shared by the plate and the row of cards, so that both keep the same centre.
    /// </summary>
    private const float CARDS_Y = -30;
    private const float CARD_SPACING = 18;

    private readonly RectTransform m_dailySpecialsRectTransform;
    private readonly UISpecialSlot m_small;
    private readonly UISpecialSlot m_large;
    private readonly UISpecialSlot m_rare;
    private readonly UITimerText m_refreshTimer;
    private readonly UITallyText m_coinsTally;
    private readonly AnimationPulse m_pulse;

    public UIStoreSpecials(UIPurchases screen, Component parent)
    {
        m_screen = screen;
        // Below the heading, which is wider on this screen than the pill's usual corner allows.
        m_coinsTally = parent.AddCoinPill();
        m_coinsTally.Owner.Get<Image>()!.At(Anchor.TopRight, -128, -178);
        // Does not play by itself; CantAffordItem starts it when a price is too high.
        m_pulse = m_coinsTally.Owner.Add(new AnimationPulse
        {
            m_itemToAnimate = m_coinsTally.Owner,
            m_LoopCounter = 0,
            animateOnAwake = false,
        });

        CanvasGroup panel = parent.AddGroup("specials");
        // Puts this object on the panel as a component, so it belongs to the panel's scene object.
        panel.Owner.Add(this);
        panel.AddBanner(TermDefines.SHOP_DAILY_SPECIALS, Palette.Gold, 420, 84, out _).At(0, 340).Turned(-1.5f);
        Label timer = panel.AddLabel(null, 34, 600, 56).At(0, 262).Tinted(Color.White).OnOneLine();
        // Hours are the largest unit needed, since the specials change once a day.
        m_refreshTimer = timer.Owner.Add(new UITimerText
        {
            m_componentMin = TimerComponent.SECONDS,
            m_componentMax = TimerComponent.HOURS,
        });
        panel.AddIcon(Icon.Clock, 52).At(-200, 262);

        // Added before the row so that it lies behind the cards. Its rect is kept in a field
        // because the room needed depends on how many cards are on show.
        Image plate = panel.AddShape(Palette.Ink.WithAlpha(0.25f), 0, 0, 40).Named("cardsPlate").At(0, CARDS_Y);
        m_dailySpecialsRectTransform = plate.RectTransform;
        RowLayout cards = panel.AddRow(CARD_SPACING).At(0, CARDS_Y);
        m_small = AddSlot(cards, "small", Palette.Blue, OnSmallSpecialPurchase);
        m_large = AddSlot(cards, "large", Palette.Pink, OnLargeSpecialPurchase);
        m_rare = AddSlot(cards, "rare", Palette.Purple, OnRareSpecialPurchase);
        panel.AddText(TermDefines.SHOP_SPECIALS_HINT, 30, 600, 100).At(0, -360).Tinted(Color.White);
        // Comes last, once the plate and all three cards exist.
        SizeContainer();
    }

    private static UISpecialSlot AddSlot(Component cards, string name, Color color, Action onBuy)
    {
        var slot = new UISpecialSlot(cards, name, color);
        slot.Button.Clicked += onBuy;
        return slot;
    }
}
