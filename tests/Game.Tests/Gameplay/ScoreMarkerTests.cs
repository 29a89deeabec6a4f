/*
 * Checks the lines that mark scores on the climb: what passing a friend pays, when the player's
 * own best is shown, at what height a marker stands and whether its label keeps clear of the
 * corner displays. Some tests create a marker, begin its session and push a leaderboard row into
 * it. Others restart the game and climb, to see the markers as the screens show them. All work on
 * one headless game, which is started for the test and disposed after it.
 */
namespace RizorIviz.Tests;

public sealed class ScoreMarkerTests : IDisposable
{
    /// <summary>
    /// Serves as the friend's record and, in one case, as the player's own best, so that a tie is
    /// tested: equalling the friend already counts as beaten.
    /// </summary>
    private const int FRIEND_SCORE = 50;

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so coins, best score and beaten
    /// friends do not carry over from one case to the next.
    /// </summary>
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
        // A best of 50 marks the friend as beaten as soon as the row arrives, while a best of 0
        // leaves that to the pass below.
        Assert.Equal(!pays, marker.Beaten);

        int before = Game.Inventory.SessionCoins;
        Game.UI.Scoreboard.OnPassFriendScore(marker);
        int once = Game.Inventory.SessionCoins;
        // The second pass of the same marker must add nothing, which is why the coins are read
        // between the two calls.
        Game.UI.Scoreboard.OnPassFriendScore(marker);

        Assert.Equal(pays, once > before);
        Assert.Equal(once, Game.Inventory.SessionCoins);
        Assert.Equal(pays ? "friend" : null, Game.Scoreboard.TopFriendBeatenId);
        Assert.True(marker.Beaten);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(6, false)]
    public void TheOwnBestShowsOnTheTitleOnlyBelowTheLogoAndNeverThroughTheResults(int best, bool onTitle)
    {
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        // The best score is set before the restart, so that the title which comes up afterwards
        // shows a marker for it.
        Game.GameSaveState.bestScore = best;
        m_game.StartAgain();
        m_game.WaitOnStartNode();
        // Inactive markers are searched as well, because with a best of 6 the marker is there but
        // hidden. InUse must be true in both cases, and only IsActive tells them apart.
        UIScoreboardRecord own = Game.UI.Scoreboard.Owner.GetAllInChildren<UIScoreboardRecord>(includeInactive: true)
            .Single(marker => marker.Owner.Name == "marker OWN_BEST");
        Assert.True(own.InUse);
        Assert.Equal(onTitle, own.IsActive());

        // A run that dies just above it, so that the line is in view behind the photo and the coins.
        var climber = new Climber(m_game);
        climber.ClimbTo(12);
        climber.Fall();
        m_game.StepUntil(() => Game.UI.FindScreen<UIResults>() is { IsShowing: true });
        m_game.StepSeconds(2);
        // The marker lies within the camera's bounds, so it is hidden by choice and not merely out
        // of view.
        Assert.InRange(own.GetPos(), Game.Camera.BoundSouth, Game.Camera.BoundNorth);
        Assert.False(own.IsActive());
    }

    /// <summary>
    /// A record of 40 must put its marker at 41. The distance marker is given no row and must stand
    /// at exactly 50.
    /// </summary>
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

    /// <summary>
    /// A marker scrolls through the top of the view, where the pause button and the coins stand in their corners,
    /// mirrored in a language read from the right: its label starts clear of the pause button and ends short of the
    /// coins, so that it never passes under either. A friend's name is repeated to fill its whole box.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void MarkerLabelsPassClearOfThePauseButtonAndTheCoins(string language)
    {
        // The language is chosen before the restart, so that the screens come up in it.
        KVT.StringTable.SetLanguage(language);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        m_game.StartAgain();
        m_game.WaitOnStartNode();
        // A short climb brings up the in-game display, whose parts PlaceOf finds only while they
        // are live.
        new Climber(m_game).ClimbTo(2);
        Rect[] corners = [PlaceOf("pause"), PlaceOf("coins")];

        foreach (UIScoreboardRecord.Look look in Enum.GetValues<UIScoreboardRecord.Look>())
        {
            UIScoreboardRecord marker = UIScoreboardRecord.Create(Game.UI.Scoreboard.Transform, look);
            marker.InitSession(0);
            if (look == UIScoreboardRecord.Look.DISTANCE)
            {
                marker.SetAsDistanceMarker();
                marker.InitSession(0);
            }
            else
            {
                marker.PushRecord(new GameServicesLeaderboardRow(1, "friend", "Fernanda", FRIEND_SCORE, null), FRIEND_SCORE);
            }

            Rect label = marker.Owner.GetAllInChildren<WorldText>().Single().TextBounds;
            // Only left and right are compared, since the marker passes through every height of
            // the view. Two spans overlap when each starts before the other ends: a label from 3
            // to 7 is clear of a corner from 0 to 2, because 3 < 2 is false.
            Assert.All(corners, corner => Assert.False(
                label.Left < corner.Right && corner.Left < label.Right, $"the {look} label {label} passes under {corner}"));
        }
    }

    /// <summary>
    /// Takes the first live part of that name and throws if there is none, so a renamed button
    /// fails the test instead of passing unseen.
    /// </summary>
    private static Rect PlaceOf(string name) => Game.UI.InGame.Owner.GetAllInChildren<Component>()
        .First(part => part.IsLive && part.Owner.Name == name).Owner.RectTransform.WorldRect;
}
