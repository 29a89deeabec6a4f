using KVT;

namespace RizorIviz.Tests;

/// <summary>A gift from the game's server, which pays each gift to a player once.</summary>
public sealed class GiftTests
{
    /// <summary>What the server's welcome gift holds.</summary>
    private const int WELCOME_COINS = 250;

    private static bool IsGiftWaiting => GameKVT.CorvantaCentral.GiftHandler!.HasPendingGift();

    [Fact]
    public void AGiftStillWaitingWhenTheGameQuitsIsGivenAtTheNextStartAndNeverAgain()
    {
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { LiveEvents = true });
        int coins = Game.Inventory.TotalCoins;
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        GameKVT.CorvantaCentral.ForceServerUpdate();
        game.WaitFor(() => IsGiftWaiting);

        game.StartAgain();
        game.WaitFor(() => !IsGiftWaiting);
        Assert.Equal(coins + WELCOME_COINS, Game.Inventory.TotalCoins);

        game.StartAgain();
        game.StepSeconds(5);
        Assert.False(IsGiftWaiting);
        Assert.Equal(coins + WELCOME_COINS, Game.Inventory.TotalCoins);
    }

    /// <summary>
    /// A new game erases the save, the client's record with it, while the gift waits on for the new game's title; a quit
    /// before the title hands it out must not lose it.
    /// </summary>
    [Fact]
    public void AGiftWaitingThroughANewGameIsStillGivenAfterAQuit()
    {
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { LiveEvents = true });
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        GameKVT.CorvantaCentral.ForceServerUpdate();
        game.WaitFor(() => IsGiftWaiting);

        Game.Instance.Restart();
        int coins = Game.Inventory.TotalCoins;
        Assert.True(IsGiftWaiting);

        game.StartAgain();
        game.WaitFor(() => !IsGiftWaiting);
        Assert.Equal(coins + WELCOME_COINS, Game.Inventory.TotalCoins);
    }
}
