using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz;

/// <summary>
/// The shop's three daily specials: a free bonus, a hat or an accessory, and a theme or a character. Only what a card
/// was set up to show can be bought from it, so a rollover while the shop is open sells nothing unseen.
/// </summary>
public sealed partial class UIStoreSpecials : Component
{
    public const int THEME_COST = 10000;
    public const int ZIBO_COST = 1000;
    public const int ZIBO_RARE_COST = 5000;
    public const int ZIBO_HAT_COST = 500;
    public const int ZIBOME_ACCESSORY_COST = 1000;

    /// <summary>Between a coin purchase and the shop closing on it, so that the owned look is seen.</summary>
    public const float SHOP_CLOSE_DELAY_TIME = 1;

    public const float SLOT_APPEAR_DELAY_TIME = 0.5f;

    /// <summary>How long a new card takes to grow to its size.</summary>
    private const float POP_IN_TIME = 0.6f;

    public static readonly Vector2 CONTAINER_SIZE_3_WIDTH = new(672, 407.8f);
    public static readonly Vector2 CONTAINER_SIZE_2_WIDTH = new(472, 407.8f);
    public static readonly Vector2 CONTAINER_SIZE_1_WIDTH = new(240, 407.8f);
    public static readonly Vector2 SPECIAL_BUTTON_SIZE = new(1, 0.9f);

    private const float PLATE_MARGIN = 28;

    private readonly UIPurchases m_screen;
    private readonly List<int> m_tweenIds = [];
    private float m_slotAppearDelay;
    private bool m_purchaseInprogress;
    private string m_lastPurchasedItemID = "";

    public enum StoreSpecialTypes
    {
        SuperFlarn = 0,
        Revive = 1,
        CoinPack = 2,
        ZiboHat = 3,
        ZiboME = 4,
        ZiboNormal = 5,
        ZiboRare = 6,
        Theme = 7,
    }

    private static StoreSpecials Specials => Game.Offers.StoreSpecials;

    public bool IsPurchaseInProgress => m_purchaseInprogress;

    /// <summary>Lays the cards out for the day's specials, popping new ones in one after another.</summary>
    public void SetupPanels()
    {
        CancelDelayedCalls();
        m_purchaseInprogress = false;
        foreach (UISpecialSlot slot in Slots)
        {
            slot.Sparkle.Owner.SetActive(false);
            slot.OwnedMark.Owner.SetActive(false);
            slot.Button.Interactable = false;
        }

        bool isNew = Specials.NeedsRolloverAck;
        m_slotAppearDelay = SLOT_APPEAR_DELAY_TIME;
        if (isNew)
        {
            m_screen.SetBackButtonState(false);
            Specials.AcknowledgeRollover();
        }

        SetupSmall(isNew);
        SetupLarge(isNew);
        SetupRare(isNew);
        if (isNew)
        {
            // Not before the last card has come to rest: a card still growing, or one that the next has pushed
            // aside, is not where the player saw it.
            Later(MathF.Max(m_slotAppearDelay, m_slotAppearDelay - SLOT_APPEAR_DELAY_TIME + POP_IN_TIME), () =>
            {
                m_screen.SetBackButtonState(true);
                EnableBuyButtons();
            });
        }
        else
        {
            EnableBuyButtons();
        }

        ValidateOffers();
        ValidateSlotState();
        UpdateTimer();
        SizeContainer();
    }

    /// <summary>Dismisses the shop in the ordinary way.</summary>
    public void CloseShop() => m_screen.Dismiss(instantTransition: false);

    protected override void OnStart()
    {
        GameKVT.TimeManager.RegisterOnSecondSynced(OnSecond);
        Game.Inventory.CoinsChanged += OnCoinsChanged;
    }

    protected override void OnEnabled() => ResetCoins();

    protected override void OnDisabled()
    {
        Game.UI.ShopZiboRender.Hide(true);
        Game.UI.ShopHatsRender.Hide(true);
        Game.UI.ShopCustomZiboRender.Hide(true);
        Slots.ForEach(slot => slot.Owner.Transform.LocalScale = Vector2.Zero);
    }

    protected override void OnDestroyed()
    {
        GameKVT.TimeManager.UnregisterOnSecondSynced(OnSecond);
        Game.Inventory.CoinsChanged -= OnCoinsChanged;
        CancelDelayedCalls();
    }

    private void OnSecond()
    {
        if (!IsLive)
        {
            return;
        }

        UpdateTimer();
        if (Specials.NeedsRolloverAck)
        {
            // The cards stay as they are until the shop is opened again.
            ResetCoins();
            m_lastPurchasedItemID = "";
        }
    }

    /// <summary>Coins that come from elsewhere are shown at once; the shop's own spending counts down.</summary>
    private void OnCoinsChanged(int change)
    {
        if (m_lastPurchasedItemID.Length == 0)
        {
            m_coinsTally.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoins);
            m_coinsTally.FinalUpdate(withSound: false);
        }
    }

    private void UpdateTimer() =>
        m_refreshTimer.Set(Specials.GetTimeTillRollover());

    private void ResetCoins()
    {
        m_coinsTally.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoins);
        m_coinsTally.FinalUpdate(withSound: false);
        m_lastPurchasedItemID = "";
    }

    private void EnableBuyButtons() => Slots.ForEach(slot => slot.Button.Interactable = true);

    /// <summary>
    /// Fits the plate to the cards on show, which are all those with an item once any new ones have popped in. A card
    /// whose item cannot be shown leaves no empty place on it.
    /// </summary>
    private void SizeContainer()
    {
        int count = Slots.Count(slot => slot.Owner.ActiveSelf);
        m_dailySpecialsRectTransform.Owner.SetActive(count > 0);
        Vector2? size = count switch
        {
            1 => CONTAINER_SIZE_1_WIDTH,
            2 => CONTAINER_SIZE_2_WIDTH,
            3 => CONTAINER_SIZE_3_WIDTH,
            _ => null,
        };
        if (size is { } width)
        {
            // The cards stand on a plate a little larger than they are.
            m_dailySpecialsRectTransform.SizeDelta = new Vector2(width.X + PLATE_MARGIN, UISpecialSlot.HEIGHT + PLATE_MARGIN);
        }
    }

    private void Later(float seconds, Action action) => m_tweenIds.Add(Tweens.Delay(seconds, action, Owner).Id);

    private void CancelDelayedCalls()
    {
        m_tweenIds.ForEach(id => Tweens.Cancel(id));
        m_tweenIds.Clear();
    }
}
