using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>A server whose clock is days ahead of the device's: the game's countdowns follow the server's.</summary>
public sealed class ServerClockTests
{
    [Fact]
    public void ANewPlayersLeagueCountsDownOnTheServersClockFromTheRegistrationOn()
    {
        TimeSpan ahead = TimeSpan.FromDays(3);
        using var visit = new LeagueVisit(new HeadlessOptions { ServerClockAhead = ahead });
        visit.EnterFromTitle();
        visit.Register("Ziggy", "FR");
        visit.TapThroughTour();

        // The week ends at the server's Monday: from its Saturday noon that is a day and a half away, not four and a half.
        Assert.Equal(ahead.TotalSeconds, GameKVT.TimeManager.GetTimeOffset(), tolerance: 2);
        Assert.InRange(LeagueVisit.League.GetLeagueTimeRemaining(), TimeSpan.FromHours(35), TimeSpan.FromHours(36));
        visit.Game.StepSeconds(2);
        string shown = Assert.Single(visit.Game.ShownTexts(), text => text.StartsWith("Ends in", StringComparison.Ordinal));
        Assert.StartsWith("Ends in 1d 12h", shown, StringComparison.Ordinal);
    }
}
