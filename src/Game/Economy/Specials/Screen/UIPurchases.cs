/*
 * Opens and closes the shop screen and leaves the cards and the buying to UIStoreSpecials, which
 * it builds once in its constructor. Show sets the cards up again on each opening and starts
 * listening for completed offers; Hide stops listening. Every way out shown here ends in Dismiss,
 * which uses the return fields that the opener sets beforehand and then clears them.
 */
namespace RizorIviz;

/// <summary>The shop: the day's specials, bought with coins. It returns to the screen that opened it.</summary>
public sealed class UIPurchases : OptionsPage
{
    public static readonly Template<UIPurchases> Template = new(UI.PURCHASES_GAMEPASS, () => new UIPurchases());

    public UIScreenLegacy? m_returnTargetScreen;
    public bool m_returnToChallengeScreen;

    private readonly UIButtonLegacy m_backButton;
    private readonly UIStoreSpecials m_storeSpecials;

    private UIPurchases()
        : base(TermDefines.SHOP_TITLE, Palette.Purple)
    {
        m_backButton = Owner.GetAllInChildren<UIButtonLegacy>(includeInactive: true).First(button => button.IsBackButton);
        m_storeSpecials = new UIStoreSpecials(this, this);
        this.AddHiddenObjectSpot("hideShopShelf").At(Anchor.BottomLeft, 90, 110);
    }

    public override void Show()
    {
        // A purchase turns the back button off, and this turns it on again for the next visit.
        SetBackButtonState(true);
        m_storeSpecials.SetupPanels();
        base.Show();
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, false);
        // Paired with the removal in Hide; without that, a second visit would run the handler
        // twice for one offer.
        Game.Offers.OnOfferCompleted += OnOfferComplete;
    }

    public override void Hide()
    {
        Game.Offers.OnOfferCompleted -= OnOfferComplete;
        Game.UI.InMenus = false;
        base.Hide();
    }

    public override void OnBack() => Dismiss(instantTransition: false);

    /// <summary>Goes back to the screen that opened the shop.</summary>
    public void Dismiss(bool instantTransition)
    {
        UIScreenLegacy? target = m_returnTargetScreen;
        // Cleared before the switch, so that a later visit cannot go back to a screen left over
        // from this one.
        m_returnTargetScreen = null;
        Game.UI.SwitchScreen(this, target, quick: instantTransition);
        if (m_returnToChallengeScreen)
        {
            Game.UI.ChallengeTitle.ShowItemsForIAPScreen();
            m_returnToChallengeScreen = false;
        }
    }

    public void SetBackButtonState(bool enabled) => m_backButton.Interactable = enabled;

    private void OnOfferComplete(bool success, OfferManager.OfferBase offer)
    {
        if (success)
        {
            Dismiss(instantTransition: true);
        }
    }
}
