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
}
