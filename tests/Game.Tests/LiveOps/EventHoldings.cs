namespace RizorIviz.Tests;

/// <summary>What the player owns, to tell that a prize was paid and what kind it was.</summary>
internal sealed record EventHoldings(int Characters, int Coins, int Themes, int HeadStarts, int Revives, int Hats)
{
    public static EventHoldings Now() => new(
        Game.Inventory.NumUnlockedCharacters, Game.Inventory.TotalCoins, Game.Inventory.GetNumUnlockedThemes(false),
        Game.Inventory.GetBonusCount(GameBonus.HEAD_START), Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE),
        Game.Inventory.GetNumUnlockedHats());

    /// <summary>Whether anything at all has been gained since.</summary>
    public bool IsBelow(EventHoldings later) =>
        later.Characters > Characters || later.Coins > Coins || later.Themes > Themes || later.HeadStarts > HeadStarts
        || later.Revives > Revives || later.Hats > Hats;
}
