namespace RizorIviz.Tests;

public sealed class ScoreMarkerTests : IDisposable
{
    private const int FRIEND_SCORE = 50;

    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(FRIEND_SCORE, false)]
    public void PassingAFriendPaysOnceAndOnlyIfTheFriendWasNotBeatenBefore(int best, bool pays)
    {
        Game.GameSaveState.bestScore = best;
        UIScoreboardRecord marker = UIScoreboardRecord.Create(Game.UI.Scoreboard.Transform, UIScoreboardRecord.Look.FRIEND);
        marker.InitSession(best);
        marker.PushRecord(new GameServicesLeaderboardRow(1, "friend", "Friend", FRIEND_SCORE, null), FRIEND_SCORE);
        Assert.Equal(!pays, marker.Beaten);

        int before = Game.Inventory.SessionCoins;
        Game.UI.Scoreboard.OnPassFriendScore(marker);
        int once = Game.Inventory.SessionCoins;
        Game.UI.Scoreboard.OnPassFriendScore(marker);

        Assert.Equal(pays, once > before);
        Assert.Equal(once, Game.Inventory.SessionCoins);
        Assert.Equal(pays ? "friend" : null, Game.Scoreboard.TopFriendBeatenId);
        Assert.True(marker.Beaten);
    }

    [Theory]
    [InlineData(UIScoreboardRecord.Look.FRIEND, 41)]
    [InlineData(UIScoreboardRecord.Look.OWN_BEST, 41)]
    [InlineData(UIScoreboardRecord.Look.DISTANCE, 50)]
    public void ScoreMarkersStandJustAboveTheirHeightAndTheDistanceMarkerOnIt(UIScoreboardRecord.Look look, float height)
    {
        UIScoreboardRecord marker = UIScoreboardRecord.Create(Game.UI.Scoreboard.Transform, look);
        if (look == UIScoreboardRecord.Look.DISTANCE)
        {
            marker.SetAsDistanceMarker();
        }

        marker.InitSession(0);
        if (look != UIScoreboardRecord.Look.DISTANCE)
        {
            marker.PushRecord(new GameServicesLeaderboardRow(1, "friend", "Friend", 40, null), 40);
        }

        Assert.Equal(height, marker.GetPos(), 0.001f);
    }
}
