using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>
/// The league's table in small on the results, in a table of other players of the same server: once the run's
/// experience is counted, the strip shows the player's standing as it is now, their own row in view.
/// </summary>
public sealed class LeagueResultsStripTests
{
    /// <summary>
    /// What the player's earlier runs of the sitting brought, each posted by a results screen that showed another offer,
    /// and the placings the strip must show after the next run.
    /// </summary>
    public static TheoryData<string, int, int[], string[]> Sittings()
    {
        var cases = new TheoryData<string, int, int[], string[]>();
        foreach (string kind in TestDatabases.KindNames())
        {
            // From unranked, the run alone takes the player to the top of a table of ten, or of thirty.
            cases.Add(kind, 9, [], ["1", "2"]);
            cases.Add(kind, 29, [], ["1", "2"]);

            // Earlier runs took the player from last to ninth, then to the top; this run keeps them there.
            cases.Add(kind, 9, [150, 1000], ["1", "2"]);

            // Two moves up, then a run that moves nothing: the table shows the top, not the first move's ninth place.
            cases.Add(kind, 9, [150, 350, 1000], ["1", "2"]);

            // A player already first, whose earlier runs kept them there.
            cases.Add(kind, 9, [1000, 20], ["1", "2"]);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Sittings))]
    public async Task TheStripShowsWhereTheRunLeavesThePlayer(string kind, int others, int[] earlier, string[] placings)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, requestsPerWindow: 100_000, configure: options => options with { Rivals = false, LiveEvents = false });

        // Without earlier runs the others have 1 to 9 experience, less than any run, some of them equal; with earlier runs
        // they have 100 to 900, so that 150 is ninth place and 1,000 first.
        for (int other = 0; other < others; other++)
        {
            LeagueClient rival = await LeagueClient.SignUpAsync(server, "rival" + other);
            await rival.RegisterAsync("Rival" + other);
            await rival.AddXpAsync(earlier.Length == 0 ? (other % 9) + 1 : (other + 1) * 100);
        }

        using var player = new LeaguePlayer(server, clock);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, player.Register("Ziggy"));
        player.Settle(() => LeaguePlayer.League.GetCurrentLeagueState()?.NumRows == others + 1);
        for (int run = 0; run < earlier.Length; run++)
        {
            LeaguePlayer.League.RequestAddXp("gc", earlier[run], 0);
            int confirmed = run + 1;
            player.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == confirmed);
        }

        // A player who has played before and had the wheel: the run's results show the league's table.
        KVT.GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 5, persistent: true);
        KVT.GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true);
        var climber = new Climber(player.Game);
        Assert.True(climber.ClimbTo(12));
        climber.Fall();
        player.Settle(() => ResultsPanel is { IsTableVisible: true } shown && shown.IsInteractive() && player.Game.CanTap("continue"));
        player.Game.StepSeconds(1);

        LeagueManagerFeature.LeagueSnapshot table = LeaguePlayer.League.GetCurrentLeagueState()!;
        Assert.Equal(0, table.GetLocalUserRow()!.Placing);
        UILeagues panel = ResultsPanel!;
        UiWeeklyLeagueRow own = panel.Rows.Single(row => row.Owner.ActiveSelf && row.UserId == LeaguePlayer.League.RegisteredUserId);
        Assert.Equal(placings, ShownPlacings(panel));
        Assert.Equal(table.GetLocalUserXp(), own.Score);
        Assert.Contains(own, RowsInView(panel));
    }

    private static UILeagues? ResultsPanel =>
        Scene.FindAll<UIResults>().FirstOrDefault()?.UILeaguesPanel is { Owner.IsActive: true } panel ? panel : null;

    /// <summary>The rows of which more than half stands inside the strip's window, from the top.</summary>
    private static List<UiWeeklyLeagueRow> RowsInView(UILeagues panel)
    {
        Rect window = panel.Owner.GetInChildren<ScrollView>()!.RectTransform.WorldRect;
        return [.. panel.Rows
            .Where(row => row.Owner.ActiveSelf)
            .Where(row =>
            {
                Rect rect = row.Holder.WorldRect;
                return MathF.Min(rect.Top, window.Top) - MathF.Max(rect.Bottom, window.Bottom) > rect.Height / 2;
            })
            .OrderByDescending(row => row.Holder.WorldRect.Top)];
    }

    private static string[] ShownPlacings(UILeagues panel) =>
        [.. RowsInView(panel).Select(row => row.GetRowData() is { HasPlacing: true } data ? (data.Placing + 1).ToString(CultureInfo.InvariantCulture) : "-")];
}
