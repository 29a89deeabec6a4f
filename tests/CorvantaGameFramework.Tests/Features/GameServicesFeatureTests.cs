namespace KVT.Tests;

/// <summary>The feature's own rules, over a platform whose answers the test gives.</summary>
public sealed class GameServicesFeatureTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly Platform m_platform = new(new FeatureManager());

    public GameServicesFeatureTests() => m_platform.LoadSettings();

    public void Dispose() => m_engine.Dispose();

    public static TheoryData<long[], int, long, long[], int[]> FloatingRows() => new()
    {
        // No row of the player's own: the new score takes its place and one row is added.
        { [300, 200, 100], -1, 250, [300, 250, 200, 100], [1, 2, 3, 4] },
        { [300, 200, 100], -1, 50, [300, 200, 100, 50], [1, 2, 3, 4] },
        // A better score than the player's row moves up and the player's old row drops out.
        { [300, 200, 100], 2, 350, [350, 300, 200], [1, 2, 3] },
        // A tie is placed above the row it ties.
        { [300, 200, 100], -1, 200, [300, 200, 200, 100], [1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(FloatingRows))]
    public void APlayersNewerScoreFloatsToWhereItRanks(long[] scores, int player, long newer, long[] shown, int[] ranks)
    {
        var board = new Board(scores, player);
        m_platform.AllocateLeaderboard(board);
        board.Init("distance", LeaderboardBase.UserScope.FRIENDS_ONLY, LeaderboardBase.TimeScope.ALL_TIME);

        board.SetFloatingPlayerScore(newer, "me", "Me", null);

        IEnumerable<GameServicesLeaderboardRow> rows = Enumerable.Range(0, board.GetNumRows()).Select(board.GetRow);
        Assert.Equal(shown, rows.Select(row => row.Score));
        Assert.Equal(ranks, rows.Select(row => row.Rank));
        Assert.Equal(newer, board.GetRow(board.GetPlayerIndex()).Score);
    }

    [Fact]
    public void AWorseScoreSendsTheBetterAgainUntilTheServerHasConfirmedIt()
    {
        m_platform.SubmitScore(50, "distance");
        m_platform.SubmitScore(40, "distance");
        Assert.Equal([50L, 50], m_platform.Sent);

        // The server knows of a better score than the one sent: that one is kept as confirmed.
        m_platform.ClearRecentScores();
        m_platform.Sent.Clear();
        m_platform.SubmitScore(40, "distance");
        m_platform.ValidateRecentScore("distance", 50, attemptResubmit: false);
        m_platform.SubmitScore(40, "distance");
        m_platform.SubmitScore(60, "distance");
        Assert.Equal([40L, 60], m_platform.Sent);
    }

    [Fact]
    public void BoardsLoadOneAtATimeAndEachScopeAtMostEveryFewMinutes()
    {
        Board first = Allocate();
        Board second = Allocate();

        Assert.Equal(LoadResult.LOADING, first.RefreshScores());
        Assert.Equal(LoadResult.LOADING, second.RefreshScores());
        Assert.Equal([first], m_platform.Loading);

        m_platform.LoadScoresComplete();
        Assert.Equal([first, second], m_platform.Loading);
        Assert.Equal(LoadResult.LOADING, first.RefreshScores());
        Assert.Equal([first, second], m_platform.Loading);
    }

    /// <summary>
    /// A board that waited its turn and is loading now is not loaded again when asked for: its second answer would be
    /// taken for the board after it, which would then never load.
    /// </summary>
    [Fact]
    public void ABoardAskedForAgainWhileItLoadsIsLoadedOnce()
    {
        Board first = Allocate();
        Board second = Allocate();
        Board third = Allocate();
        first.RefreshScores();
        second.RefreshScores();
        m_platform.LoadScoresComplete();

        Assert.Equal(LoadResult.LOADING, second.RefreshScores());
        third.RefreshScores();
        Assert.Equal([first, second], m_platform.Loading);
        m_platform.LoadScoresComplete();
        Assert.Equal([first, second, third], m_platform.Loading);
    }

    private Board Allocate()
    {
        var board = new Board([], -1);
        m_platform.AllocateLeaderboard(board);
        board.Init("distance", LeaderboardBase.UserScope.GLOBAL, LeaderboardBase.TimeScope.WEEK);
        return board;
    }

    /// <summary>A board whose rows the test gives.</summary>
    private sealed class Board(long[] scores, int player) : LeaderboardInternal
    {
        protected override GameServicesLeaderboardRow GetRowInternal(int index) =>
            new(index + 1, index == player ? "me" : $"p{index}", "", scores[index], null);

        protected override int GetNumRowsInternal() => scores.Length;

        protected override int GetPlayerIndexInternal() => player;
    }

    /// <summary>A signed-in platform that keeps what it is sent and which boards it was asked to load.</summary>
    private sealed class Platform(FeatureManager features) : GameServicesFeature(features)
    {
        public List<long> Sent { get; } = [];

        public List<LeaderboardBase> Loading { get; } = [];

        public override string Username => "Me";

        public override string PlayerDisplayName => "Me";

        public override string PlayerId => "me";

        public override bool AllowsInGameLogin => false;

        public override void PlatformGetAuthTokenInfo(AuthTokenInfoCallback onComplete) => onComplete(null);

        public override Pixels? GetCurrentPlayerAvatar() => null;

        public override void Authenticate()
        {
        }

        public override LeaderboardBase CreateLeaderboard() => AllocateLeaderboard(new Board([], -1));

        public override bool IsLoggedIn() => true;

        protected override void InitPlatform()
        {
        }

        protected override bool SubmitScoreInternal(long score, string boardId, ulong playerData)
        {
            Sent.Add(score);
            return true;
        }

        protected override void PlatformLoadScores(LeaderboardBase leaderboard) => Loading.Add(leaderboard);
    }
}
