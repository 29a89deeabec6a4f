/*
 * Climbs to a known height, restarts the game without ending the run, and compares coins, best and
 * total distance with the values noted before. It runs with the embedded server and with none,
 * since a cloud sync after the restart could also change those values.
 */
namespace RizorIviz.Tests;

/// <summary>A run left by quitting the game mid-climb: the pause promises that the climb waits, so nothing of it is lost.</summary>
public sealed class RunLeftTests
{
    private const int PICKED_UP = 5;

    [Theory]
    [InlineData(HeadlessServer.Embedded)]
    [InlineData(HeadlessServer.None)]
    public void AQuitMidRunKeepsItsCoinsAndCountsItsHeightTowardTheBest(HeadlessServer server)
    {
        using HeadlessGame game = Veteran.StartToTitle(options: new HeadlessOptions { Server = server });
        int coins = Game.Inventory.TotalCoins;
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(15));
        Assert.True(Game.State.IsPlaying);
        Game.Inventory.AddSessionCoins(PICKED_UP);
        int height = Game.State.Score.Distance;
        float climbed = GameKVT.Stats.GetStatPersistent(StatDefines.TOTAL_DISTANCE);

        game.StartAgain();
        game.WaitOnStartNode();
        // With a server the checks wait until the sync is over, so that they judge the merged
        // state and not just the local one.
        if (server == HeadlessServer.Embedded)
        {
            game.WaitFor(() => Game.GameServices.IsLoggedIn() && GameKVT.GetFeature<CloudSaveFeature>()!.HasSynced);
            game.StepSeconds(2);
        }

        Assert.Equal(coins + PICKED_UP, Game.Inventory.TotalCoins);
        Assert.Equal(0, Game.Inventory.SessionCoins);
        // The veteran's best may already lie above this climb, hence at least and not equal.
        Assert.True(Game.Scoreboard.GetMyBest() >= height, $"best {Game.Scoreboard.GetMyBest()} below the {height} climbed");
        Assert.Equal(climbed + height, GameKVT.Stats.GetStatPersistent(StatDefines.TOTAL_DISTANCE));
    }
}
