/*
 * Buys the shop's daily specials through its cards and checks what is given, what is charged and
 * how the cards are laid out. Most tests write chosen items straight into the slots with Stock,
 * set the balance through Coins, and then open the shop from the title, where Buy also has to
 * begin. Slots and cards are separate: a card shows what the shop was opened with, and several
 * tests change the slot, the clock or the inventory behind it. A refused purchase is judged by the
 * balance staying the same.
 */
using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz.Tests;

public sealed class ShopTests : IDisposable
{
    private const string HAT = "hat.monkey.CROWN";

    /// <summary>
    /// The callback counts one session as played while the game is being started, before a test
    /// sees the title.
    /// </summary>
    private readonly HeadlessGame m_game =
        Veteran.StartToTitle(() => GameKVT.Stats.AdjustStat(StatDefines.SESSIONS_PLAYED, 1, true));

    private static StoreSpecials Specials => Game.Offers.StoreSpecials;

    private static int Coins
    {
        get => Game.Inventory.TotalCoins;
        // Passes on only the difference, so the balance ends at the value whatever it was before.
        set => Game.Inventory.ChangeCoins(value - Coins);
    }

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void EachKindOfSpecialIsBoughtByTapsAndKept()
    {
        string rare = Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)!.Id);
        string accessory = Stock(SpecialSlotType.DAILY_LARGE, Game.CustomCharacters.GetRandomLockedAccessory()!.m_itemId);
        int revives = Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE);
        // Covers the rare character and the accessory only. The small card is bought as well, yet
        // the balance ends at 0, so that one is not paid for in coins.
        Coins = UIStoreSpecials.ZIBO_RARE_COST + UIStoreSpecials.ZIBOME_ACCESSORY_COST;

        Buy("small");
        m_game.StepUntil(() => m_game.CanTap("title/shop"));
        m_game.StepSeconds(1);
        Assert.Equal(revives + 1, Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE));

        // The accessory leaves the shop open; the character closes it and takes the start node.
        Buy("large");
        Assert.True(Game.CustomCharacters.IsPrizeUnlocked(accessory));
        Assert.Contains("Bought!", m_game.ShownTexts());
        m_game.TapWhenReady("rare/buy");
        m_game.StepUntil(() => m_game.CanTap("title/shop") && Game.Player is { IsAttached: true });
        Assert.Equal((rare, 0), (Game.Player?.Template.Id, Coins));

        Stock(SpecialSlotType.DAILY_LARGE, HAT);
        string theme = Stock(SpecialSlotType.DAILY_RARE, LockedTheme);
        Coins = UIStoreSpecials.ZIBO_HAT_COST + UIStoreSpecials.THEME_COST;
        Buy("large");
        m_game.StepUntil(() => m_game.CanTap("title/shop"));
        Buy("rare");

        // Quitting before the shop has closed on the purchase loses nothing.
        m_game.Step();
        // The restart comes one frame after the tap, so everything checked below must have been
        // saved with the purchase itself and not when the shop closes.
        m_game.StartAgain();
        Assert.True(Game.Inventory.HasCharacterGotHat(Game.Inventory.GetCharacterById("monkey"), HatDefines.HatId.CROWN));
        Assert.True(Game.Inventory.IsThemeUnlocked(theme, false));
        Assert.True(Game.Inventory.IsCharacterUnlocked(rare, false));
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void TheTitleShowsTheBalanceThatAPurchaseLeaves()
    {
        Stock(SpecialSlotType.DAILY_LARGE, HAT);
        // A hat costs 500, so the title shows 603 before the purchase and 103 after it.
        Coins = UIStoreSpecials.ZIBO_HAT_COST + 103;
        m_game.StartAgain();
        m_game.WaitOnStartNode();
        Assert.Equal("603", TitleCoins());

        Buy("large");
        m_game.StepUntil(() => m_game.CanTap("title/shop"));
        m_game.StepSeconds(3);

        Assert.Equal("103", TitleCoins());
    }

    [Fact]
    public void TheCardsOnShowStandTogetherOnTheirPlateWithNoEmptyPlace()
    {
        // New specials pop in one after another.
        Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)!.Id);
        // Marks the specials as not yet seen, which makes the cards come in one by one instead of
        // standing there at once.
        Specials.needsRolloverAck = true;
        Open();
        // The plate is checked on every frame of the entrance, with however many cards are out by
        // then, as it has to grow along with them.
        for (int frame = 0; frame < 180; frame++)
        {
            AssertThePlateFitsTheCards();
            m_game.Step();
        }

        Assert.Equal(3, AssertThePlateFitsTheCards());
        m_game.TapWhenReady("back");

        // An item that cannot be given is not on show, and leaves no gap.
        Stock(SpecialSlotType.DAILY_LARGE, "hat.monkey.NO_SUCH_HAT");
        m_game.StepUntil(() => m_game.CanTap("title/shop"));
        Open();
        m_game.StepUntil(() => m_game.CanTap("back"));
        // Three slots are filled, but the one with the unknown hat gets no card.
        Assert.Equal(2, AssertThePlateFitsTheCards());
    }

    [Fact]
    public void NoCardTakesATapWhileAnyCardIsStillComingIn()
    {
        Stock(SpecialSlotType.DAILY_SMALL, OfferDefines.OFFER_REVIVE);
        Stock(SpecialSlotType.DAILY_LARGE, HAT);
        Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)!.Id);
        Specials.needsRolloverAck = true;
        Coins = 20000;
        Open();
        string[] buttons = ["small/buy", "large/buy", "rare/buy"];
        // Stops at the first frame on which any of the buttons takes a tap; the limit of 300
        // frames turns a shop that never gets there into a failure instead of an endless loop.
        for (int frame = 0; !buttons.Any(m_game.CanTap); frame++)
        {
            Assert.True(frame < 300, "The cards never took a tap.");
            m_game.Step();
        }

        // The moment the first card takes a tap, every card stands where and as large as it will stay.
        Assert.All(buttons, name => Assert.True(m_game.CanTap(name), name + " takes no tap."));
        Dictionary<string, Rect> places = buttons.ToDictionary(name => name, CardRect);
        m_game.StepSeconds(1);
        Assert.All(buttons, name => Assert.Equal(places[name], CardRect(name)));
    }

    [Fact]
    public void PricesAreWrittenAsTheGamesLanguageWritesNumbersWhateverTheMachinesLocale()
    {
        System.Globalization.CultureInfo machine = System.Globalization.CultureInfo.CurrentCulture;
        // This locale would write the price as 5.000, so finding 5,000 shows that the machine's
        // setting has no say in it.
        System.Globalization.CultureInfo.CurrentCulture = new("de-DE");
        try
        {
            Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)!.Id);
            Open();
            m_game.StepUntil(() => m_game.CanTap("rare/buy"));
            Assert.Contains("5,000", m_game.ShownTexts());
        }
        finally
        {
            // The culture belongs to the thread and not to the game, so it would outlast this test
            // if it were not put back even after a failure.
            System.Globalization.CultureInfo.CurrentCulture = machine;
        }
    }

    [Fact]
    public void EveryThemeOnSaleHasASnowGlobeInItsFolder()
    {
        // Gathers the missing pictures first, so that one failure names them all. Offers without a
        // theme and the default theme are left out.
        string[] bare =
        [
            .. Game.Offers.ThemeOffers.Select(offer => offer.Theme).OfType<ThemeTemplate>()
                .Where(theme => theme.Id != ThemeDefines.DEFAULT)
                .Select(theme => theme.m_path + UIStoreSpecials.THEME_UPSELL_IMAGE)
                .Where(name => Resources.FindSprite(name) is null),
        ];
        Assert.True(bare.Length == 0, $"Missing: {string.Join(", ", bare)}");
    }

    [Fact]
    public void APriceOneCoinShortOrAnItemThatCannotBeGivenCostsNothing()
    {
        string rare = Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)!.Id);
        Stock(SpecialSlotType.DAILY_LARGE, "hat.monkey.NO_SUCH_HAT");
        // One coin too few for the rare card, and the large slot holds a hat that does not exist,
        // so neither may be sold.
        Coins = UIStoreSpecials.ZIBO_RARE_COST - 1;
        Open();
        Assert.False(m_game.CanTap("large/buy"));

        m_game.TapWhenReady("rare/buy");
        m_game.StepSeconds(1.5f);
        Assert.Equal(UIStoreSpecials.ZIBO_RARE_COST - 1, Coins);

        // Won some other way while the shop was open.
        Coins = UIStoreSpecials.ZIBO_RARE_COST;
        // Now the coins suffice, but the character is already owned, so the tap must neither
        // charge for it nor mark the slot as claimed, and the shop must still let the player
        // leave.
        Game.Inventory.UnlockCharacter(rare, false);
        m_game.Tap("rare/buy");
        m_game.StepSeconds(1.5f);
        Assert.Equal(UIStoreSpecials.ZIBO_RARE_COST, Coins);
        Assert.False(Specials.GetSlot(SpecialSlotType.DAILY_RARE)!.claimed);
        Assert.True(m_game.CanTap("back"));
    }

    [Fact]
    public void ARolloverWhileTheShopIsOpenSellsOnlyWhatIsShown()
    {
        Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)!.Id);
        // Far more than the 5,000 that a rare character costs, so a lack of coins cannot be why
        // the purchase fails.
        Coins = 20000;
        Open();
        // The item is noted before the day changes, since the slot then moves on while the card
        // still shows this one.
        string shown = Specials.GetSlot(SpecialSlotType.DAILY_RARE)!.ItemId!;

        m_game.MoveClock(TimeSpan.FromDays(1));
        m_game.StepSeconds(2);
        Assert.NotEqual(shown, Specials.GetSlot(SpecialSlotType.DAILY_RARE)!.ItemId);
        m_game.Tap("rare/buy");
        m_game.StepSeconds(1.5f);

        Assert.Equal(20000, Coins);
        Assert.False(Game.Inventory.IsCharacterUnlocked(shown, false));
    }

    [Fact]
    public void ABoughtThemeIsGivenWhateverOfferWasTakenBefore()
    {
        Game.Offers.SelectThemeOffer(Game.Offers.ThemeOffers[0]);
        Game.Offers.ApplyReward(Game.Offers.ThemeOffers[0], silent: true);
        // The locked theme is looked up only after the first offer has been applied, so it cannot
        // be one that this has just unlocked.
        string theme = Stock(SpecialSlotType.DAILY_RARE, LockedTheme);
        Coins = UIStoreSpecials.THEME_COST;

        Buy("rare");
        m_game.StepUntil(() => m_game.CanTap("title/shop"));

        Assert.True(Game.Inventory.IsThemeUnlocked(theme, false));
        Assert.Equal(theme, Game.Inventory.CurrentTheme.Id);
        Assert.Equal(0, Coins);
    }

    /// <summary>
    /// The card has the name before the slash, so "rare/buy" leads to the card "rare". Single fails
    /// if that card is missing or on show twice.
    /// </summary>
    private static Rect CardRect(string button) => Scene.FindAll<Image>()
        .Single(card => card.IsLive && card.Name == button.Split('/')[0]).RectTransform.WorldRect;

    /// <summary>
    /// Looked up anew at each reading, so the answer changes once a theme has been unlocked; a
    /// caller that needs it later has to keep the id.
    /// </summary>
    private static string LockedTheme => Game.Offers.ThemeOffers.First(offer => offer.Theme is { } theme
        && !Game.Inventory.IsThemeUnlocked(theme, false)).Id;

    private static string TitleCoins() =>
        Assert.Single(Scene.FindAll<Label>(), label => label.IsLive && label.Owner.ToString().Contains("title/home/coins")).Text;

    /// <returns>How many cards are on show.</returns>
    private static int AssertThePlateFitsTheCards()
    {
        List<Image> cards = [.. Scene.FindAll<Image>().Where(card => card.IsLive && card.Name is "small" or "large" or "rare")];
        Image? plate = Scene.FindAll<Image>().SingleOrDefault(image => image.IsLive && image.Name == "cardsPlate");
        if (cards.Count == 0)
        {
            // With no card out there must be no plate either, and the measurements below would
            // have nothing to work on.
            Assert.Null(plate);
            return 0;
        }

        Assert.NotNull(plate);
        Rect onPlate = plate.RectTransform.WorldRect;
        // Turns the card's width from the plate's own units into world units by the ratio of the
        // plate's two heights: a plate 100 high that measures 50 in the world halves the width.
        float cardWidth = UISpecialSlot.WIDTH * onPlate.Height / plate.RectTransform.Size.Y;
        float[] middles = [.. cards.Select(card => card.RectTransform.WorldRect.Center.X)];
        // The edges come from the cards' middles and their full width, not from their own
        // rectangles, as a card still coming in is not yet at its final size.
        float left = middles.Min() - (cardWidth / 2);
        float right = middles.Max() + (cardWidth / 2);
        Assert.True(onPlate.Min.X <= left && right <= onPlate.Max.X, "A card stands off its plate.");
        // With cards 10 wide, three side by side span 30. A plate made for four would leave about
        // 10 over, more than the 5 allowed, while an ordinary margin stays below that.
        Assert.True(onPlate.Width - (right - left) < cardWidth / 2, "The plate has room for a card that is not there.");
        return cards.Count;
    }

    /// <summary>
    /// Replaces the item in the slot and hands it back, so a caller can stock and remember it in
    /// one line. A card already on show keeps its old item, so this belongs before Open.
    /// </summary>
    private static string Stock(SpecialSlotType type, string item)
    {
        Specials.GetSlot(type)!.SetItem(item);
        return item;
    }

    private void Open()
    {
        m_game.TapWhenReady("title/shop");
        m_game.StepUntil(() => Game.UI.IsShowingPurchases);
    }

    private void Buy(string card)
    {
        // Opens the shop by itself, so the title must be within reach; when the shop is already
        // open, tests tap the card directly.
        Open();
        m_game.TapWhenReady(card + "/buy");
    }
}
