/*
 * Walks through the shop in a headless game, once per language, and returns the finished sheet.
 * DrawIn alternates between filling slots with Stock and entering the shop with Open, so that each
 * visit shows the items chosen just before it. Purchases change the inventory, and the later picks
 * of locked items depend on that.
 */
using KVT;

using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz.Dev;

/// <summary>
/// The shop: its specials popping in, each kind of item on offer, what is bought, and a day with fewer cards. One sheet a
/// language.
/// </summary>
public sealed class ShopGallery : IGalleryPage
{
    public void Draw(Gallery gallery) => GalleryLanguages.DrawEach(gallery, "shop", DrawIn);

    private static Pixels DrawIn(string language)
    {
        using HeadlessGame game = MachinePlayer.StartGame();
        GameKVT.Stats.AdjustStat(StatDefines.SESSIONS_PLAYED, 1, true);
        StringTable.SetLanguage(language);
        game.StartAgain();
        Game.Inventory.ChangeCoins(7000);
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);

        Open(game);
        game.StepSeconds(0.4f);
        sheet.AddScreen("popping in");
        game.StepSeconds(1.5f);
        sheet.AddScreen("a hat and a character");
        game.TapWhenReady("small/buy");
        game.StepSeconds(2);

        Stock(SpecialSlotType.DAILY_LARGE, Game.CustomCharacters.GetRandomLockedAccessory()?.m_itemId);
        // Takes the first theme not yet unlocked; with none left, First throws.
        Stock(SpecialSlotType.DAILY_RARE, Game.Offers.ThemeOffers.First(offer => offer.Theme is { } theme
            && !Game.Inventory.IsThemeUnlocked(theme, false)).Id);
        Open(game);
        game.StepSeconds(1);
        sheet.AddScreen("an accessory and a theme");
        game.TapWhenReady("large/buy");
        game.StepSeconds(1);
        sheet.AddScreen("bought");
        game.TapWhenReady("back");
        game.StepSeconds(2);

        // A null item empties the large slot, which leaves two cards.
        Stock(SpecialSlotType.DAILY_LARGE, null);
        Stock(SpecialSlotType.DAILY_RARE, Game.Inventory.GetRandomLockedRare(false)?.Id);
        Open(game);
        game.StepSeconds(1);
        sheet.AddScreen("two cards, a rare");
        return sheet.Render();
    }

    /// <summary>
    /// A slot type without a slot is passed over silently.
    /// </summary>
    private static void Stock(SpecialSlotType type, string? item) => Game.Offers.StoreSpecials.GetSlot(type)?.SetItem(item);

    private static void Open(HeadlessGame game)
    {
        // The condition also acts: on each check it taps away a dialog that is in the way, then
        // tests whether the title's shop button can be reached. That lets Open follow a purchase
        // without a tap on back first.
        game.StepUntil(
            () =>
            {
                if (game.CanTap("dialog/button0"))
                {
                    game.Tap("dialog/button0");
                }

                return game.CanTap("title/shop");
            },
            60);
        game.TapWhenReady("title/shop");
        game.StepUntil(() => Game.UI.IsShowingPurchases);
    }
}
