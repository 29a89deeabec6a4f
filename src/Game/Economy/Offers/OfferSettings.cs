using static RizorIviz.OfferManager;

namespace RizorIviz;

/// <summary>Every offer, prize list and price, as read from the asset "Economy/offers".</summary>
public class OfferSettings
{
    public const string RESOURCE_PATH = "Economy/offers";

    public List<Offer> m_endSessionOffers = [];

    /// <summary>In browsing order.</summary>
    public List<ThemeOffer> m_themeOffers = [];

    /// <summary>A new player's first prize sets, five ids to a set.</summary>
    public List<string> m_characterInitialPachinkoOrder = [];
    public List<MultiDayPrize> m_multiDayPrizes = [];
    public List<WorldAveragePrize> m_worldAveragePrizes = [];

    /// <summary>The fillers. The first five double as consolation prizes, so none of those may be a theme.</summary>
    public List<NonCharacterPrizeRecord> m_nonCharacterPrizes = [];

    /// <summary>The chance of each further character in a set, from none left to win to all of them left.</summary>
    public RandomRange m_chanceOfNonRare = new();

    /// <summary>The same for accessories.</summary>
    public RandomRange m_chanceOfAccessory = new();
    public int m_coinsPerFriendPassed = 10;
    public int m_pachinkoCost = 30;
    public int m_pachinkoHurryCost = 500;
    public string m_soundPrize = SoundDefines.PACHINKO_PRIZE;

    /// <summary>Leaves out the characters, prize items and themes that this build does not ship.</summary>
    public void DropUnknownIds(Inventory inventory)
    {
        bool IsUnknown(string id) => !PrizeIds.IsAccessory(id) && inventory.GetCharacterTemplate(id) is null;

        m_characterInitialPachinkoOrder.RemoveAll(IsUnknown);
        m_nonCharacterPrizes.RemoveAll(filler => IsUnknown(filler.m_prizeId));
        m_themeOffers.RemoveAll(offer => !offer.IsThemeBundle && !inventory.IsValidTheme(offer.m_theme));
    }
}
