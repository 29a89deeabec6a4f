using KVT;
using static KVT.LeagueManagerFeature;
using RankChange = RizorIviz.UILeagueBase.RankChange;

namespace RizorIviz.Tests;

/// <summary>Where a table's zone markers go, and what a finished week means for the player.</summary>
public sealed class LeagueTableTests : IDisposable
{
    private static readonly TableLayout.Metrics s_metrics = new(0, 100, 50, 4);

    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public void Dispose() => m_game.Dispose();

    [Theory]
    // Experience in table order; the last promoted and the last staying placing; the league's rank.
    [InlineData(new[] { 50, 40, 30, 20, 10 }, 1, 3, 3, 2, 5)]
    [InlineData(new[] { 50, 40, 30 }, 2, -1, 3, 3, -1)]
    [InlineData(new[] { 50, 40, 30, 20 }, 1, 1, 3, 2, 3)]
    [InlineData(new[] { 50, 40, 0, 0 }, 3, 3, 3, 2, 3)]
    public void ZoneMarkersCloseTheirPlacings(int[] xp, int top, int mid, int rank, int promotionOrder, int demotionOrder)
    {
        TableLayout layout = TableLayout.Compute(Table(xp, top, mid, rank), s_metrics, championPrizeMode: false);

        Assert.Equal(promotionOrder, layout.promotionOrder);
        Assert.Equal(demotionOrder, layout.demotionPos is null ? -1 : layout.demotionOrder);

        // Rows and markers follow one another down the content, none overlapping.
        float markers = (layout.promotionPos is null ? 0 : 1) + (layout.demotionPos is null ? 0 : 1);
        Assert.Equal((xp.Length * (100 + 4)) + (markers * (50 + 4)), layout.totalSize);
    }

    /// <summary>A long name takes two lines rather than shrinking, and the experience keeps clear of the row's edge.</summary>
    [Fact]
    public void ARowsNameAndExperienceStandClearAndReadable()
    {
        UiWeeklyLeagueRow row = UiWeeklyLeagueRow.Create(Game.UI.ScreenCanvas, null!, 0);
        row.Owner.SetActive(true);
        row.SetProfileInfo(new UserProfileData { id = "rival", displayName = "Sleepy Rocket Tail", flag = "FR" });
        row.SetDisplayedXp(13100);
        m_game.Step();

        Label name = row.Owner.Transform.FindChild("name")!.Owner.Get<Label>()!;
        Label score = row.Owner.Transform.FindChild("score")!.Owner.Get<Label>()!;
        Assert.True(name.ShownFontSize >= name.FontSize * 0.8f, $"The name shrank to {name.ShownFontSize} of {name.FontSize}");
        float room = row.Owner.RectTransform.Rect.Right - score.RectTransform.LocalPosition.X - score.TextBounds.Right;
        Assert.True(room >= 18, $"The experience ends {room} from the row's edge");
    }

    /// <summary>
    /// A row's icon is the character's own, named by its id among the characters' icons; an id that the cast lacks, or
    /// one that tries to reach another picture, shows the monkey's.
    /// </summary>
    [Theory]
    [InlineData("""{"equipped":["fox",""]}""", "fox")]
    [InlineData("""{"equipped":["nobodyAtAll",""]}""", "monkey")]
    [InlineData("""{"equipped":["../Misc/coin",""]}""", "monkey")]
    [InlineData("""{"equipped":[]}""", "monkey")]
    public void ARowShowsTheIconOfTheCharacterNamedOrElseTheMonkeys(string customData, string shown)
    {
        UiWeeklyLeagueRow row = UiWeeklyLeagueRow.Create(Game.UI.ScreenCanvas, null!, 0);
        row.SetProfileInfo(new UserProfileData { id = "rival", displayName = "Ann", flag = "FR", customData = customData });

        Sprite icon = Resources.FindSprite(UiWeeklyLeagueRow.DEFAULT_PATH + shown)!;
        Assert.Same(Game.Inventory.GetCharacterById(shown)!.Icon, icon);
        Assert.Same(icon, row.Owner.Transform.FindChildRecursive("icon")!.Owner.Get<Image>()!.Texture);
    }

    /// <summary>Totals as far apart as the server may send still come highest first, the player first among equals.</summary>
    [Theory]
    [InlineData(new[] { 5, int.MaxValue, 300_000_000, 0 }, new[] { "p1", "p2", "p0", "p3" })]
    [InlineData(new[] { int.MaxValue, 1, int.MaxValue - 1, int.MaxValue }, new[] { "p0", "p3", "p2", "p1" })]
    public void TheTableRanksTotalsFarApartByExperience(int[] xp, string[] order)
    {
        LeagueSnapshot table = Table(xp, 1, 2, 3);

        Assert.Equal(order, table.Rows.Select(row => row.UserId));
    }

    [Fact]
    public void TheTopLeagueMarksTheChampionPrizeUntilItIsWon()
    {
        LeagueSnapshot top = Table([90, 80, 70, 60, 0], 2, 3, WeeklyLeagueGameDefines.MAX_AWARDED_RANK);

        Assert.Equal(3, TableLayout.Compute(top, s_metrics, championPrizeMode: true).promotionOrder);
        Assert.Null(TableLayout.Compute(top, s_metrics, championPrizeMode: false).promotionPos);
    }

    [Theory]
    [InlineData(3, 3, 5, false, RankChange.NONE)]
    [InlineData(3, 4, 0, false, RankChange.PROMOTION)]
    [InlineData(3, 2, 20, false, RankChange.DEMOTION)]
    [InlineData(8, 8, 2, false, RankChange.CHAMPION_PRIZE)]
    [InlineData(8, 8, 3, false, RankChange.CHAMPION_STAY)]
    [InlineData(8, 8, 0, true, RankChange.CHAMPION_STAY)]

    // A player without experience has no placing, and no placing wins the champion prize.
    [InlineData(8, 8, -1, false, RankChange.CHAMPION_STAY)]
    public void AWeeksEndMovesTheRankOrPaysTheChampion(int rankPrev, int rankNow, int placing, bool owned, RankChange expected)
    {
        var result = new EventLeagueReset(placing, rankPrev, rankNow, rankPrev, 0, Table([10], -1, -1, rankPrev));

        Assert.Equal(expected, LeagueResult.GetRankChange(result, owned));
    }

    [Theory]
    [InlineData("<color=#ff0000>Boo</color>")]
    [InlineData("<sprite name=coin>")]
    [InlineData("<size=300%>BIG")]
    public void ARivalsNameOpensNoTagOfTheLabels(string name) =>
        Assert.DoesNotMatch("<[a-z/]", LeagueText.Plain(name));

    private static LeagueSnapshot Table(int[] xp, int top, int mid, int rank)
    {
        var data = new LeagueTableData { rank = rank, top = top, mid = mid };
        data.rows.AddRange(xp.Select((value, i) => new LeagueTableData.LeagueTableRow { id = $"p{i}", xp = value }));
        return LeagueSnapshot.Create(Game.WeeklyLeague, data, "p0");
    }
}
