using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Tests;

/// <summary>A short soak of the seeds that once found faults, from a new save and from a rich one.</summary>
public sealed class SoakTests
{
    private const float MINUTES = 0.5f;

    [Theory]
    [InlineData(11, false)]
    [InlineData(524, true)]
    public void AShortSoakFindsNoFault(int seed, bool fromRichSave)
    {
        var options = new SoakOptions(seed, MINUTES, fromRichSave);
        SoakTotals totals = Soak.Run(options);

        // New content changes what a seed draws, so say how to watch it.
        Assert.True(totals.GameHours * 60 >= MINUTES, $"{options.Command} stopped early: {totals}");
        Assert.True(totals.Taps > 0, $"{options.Command} --trace never tapped: {totals}");
    }

    /// <summary>
    /// The league's tour over its title lifts no control out of the darkness and ignores the back key; the way home taps
    /// the darkness, as a player would, and the tour moves on.
    /// </summary>
    [Fact]
    public void TheWayHomeTapsPastAHintThatLiftsNoControl()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        Game.State.SwitchState(GameStateLeagues.ID);
        game.StepUntil(() => Game.State.CurrentState.Settled);
        Routines.Run(Game.UI.LeaguesMainUI.CoIntro(firstTime: false, table: null));
        game.StepUntil(() => Game.UI.ShowingHint);
        game.StepSeconds(1);
        game.PressBack();
        Assert.Equal((true, 0), (Game.UI.ShowingHint, game.ReachableControls().Count));

        game.Tap(Assert.NotNull(Soak.WayOut(game)));
        Assert.False(Game.UI.ShowingHint);
    }

    /// <summary>
    /// A gift whose answer was lost is put down to the first break after its payment, by the breaks' order: the soak moves
    /// the clock back as well, which leaves a later break at an earlier moment.
    /// </summary>
    [Fact]
    public void ALostGiftIsPutDownToTheFirstBreakAfterItsPayment()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));
        var watch = new GiftWatch(clock, () => []);
        DateTimeOffset early = clock.GetUtcNow();
        watch.OnBreak("the server went down", []);
        Assert.Equal("nothing broke off after it", watch.BreakAfter(early));

        DateTimeOffset paid = clock.GetUtcNow().AddSeconds(1);
        clock.AdjustTime(paid.AddSeconds(-28));
        watch.OnBreak("the game quit", [paid]);
        clock.Advance(TimeSpan.FromMinutes(5));
        watch.OnBreak("the server went down", [paid]);
        Assert.Equal("the game quit next, with the clock moved since the break before", watch.BreakAfter(paid));

        var steady = new GiftWatch(clock, () => []);
        DateTimeOffset paidNow = clock.GetUtcNow();
        clock.Advance(TimeSpan.FromSeconds(0.25));
        steady.OnBreak("the game quit", [paidNow]);
        Assert.Equal("the game quit 0.25 s later", steady.BreakAfter(paidNow));
    }

    /// <summary>
    /// The one loss of a gift that the soak lets pass is that of a gift paid in the answer of a fetch that the game never
    /// applied, cut off by a quit or failed as the server went down; each step of a case is one of the watch's events.
    /// </summary>
    [Theory]
    [InlineData("send pay quit", false, 1)]
    [InlineData("send pay failed", false, 1)]
    [InlineData("send pay quit start send applied", false, 1)]
    [InlineData("send pay delivered", true, 0)]
    [InlineData("send pay delivered quit start", true, 0)]
    [InlineData("send pay delivered quit", false, null)]
    [InlineData("send applied pay quit", false, null)]
    [InlineData("send quit start pay send applied", false, null)]
    [InlineData("send pay applied", false, null)]
    [InlineData("send pay pay quit", false, null)]
    public void OnlyAGiftWhoseAnswerWasNeverAppliedIsLostByDesign(string steps, bool isWaiting, int? lostInFlight)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));
        List<DateTimeOffset> paid = [];
        var watch = new GiftWatch(clock, () => [.. paid]);
        watch.OnClientMade();
        foreach (string step in steps.Split(' '))
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            Action act = step switch
            {
                "send" => watch.OnFetchSent,
                "pay" => () => paid.Add(clock.GetUtcNow()),
                "applied" => () => watch.OnFetchEnded(applied: true, delivered: false),
                "delivered" => () => watch.OnFetchEnded(applied: true, delivered: true),
                "failed" => () => watch.OnFetchEnded(applied: false, delivered: false),
                "quit" => watch.OnQuit,
                "start" => watch.OnClientMade,
                _ => throw new ArgumentException(step),
            };
            act();
        }

        string? fault = watch.Check(paid, isWaiting);
        Assert.Equal(lostInFlight is null, fault is not null);
        if (lostInFlight is { } lost)
        {
            Assert.Equal(lost, watch.LostInFlight);
        }
    }

    [Fact]
    public void ASeedPlaysTheSameGameEachTime()
    {
        string[] traces = [Trace(), Trace()];

        Assert.Equal(traces[0], traces[1]);
        Assert.Contains("tapped", traces[0]);

        static string Trace()
        {
            using var trace = new StringWriter();
            Soak.Run(new SoakOptions(7, MINUTES / 2), trace);
            return trace.ToString();
        }
    }
}
