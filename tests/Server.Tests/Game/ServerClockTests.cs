using System.Text.Json.Nodes;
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

    /// <summary>
    /// The event's end counts on the game clock that follows the server's: from the sync after the server's clock moves
    /// ahead while the game runs, and at the next start, before any sync.
    /// </summary>
    [Fact]
    public void ALiveEventCountsDownToItsEndOnTheServersClockAsItMovesAheadAndAtTheNextStart()
    {
        TimeSpan ahead = TimeSpan.FromHours(5);
        using var visit = new LeagueVisit(new HeadlessOptions { ServerClockAhead = ahead });
        HeadlessGame game = visit.Game;
        visit.EnterFromTitle();
        visit.Register("Ziggy", "FR");
        visit.TapThroughTour();

        // The wheel, played by the device's clock, is due on the server's; played again now, it keeps to its sign.
        Game.Offers.RegisterPrizeWheelPlayed();
        game.TapWhenReady("leaguesMainUI/back");
        visit.Settle(() => Game.State.NormalMode);
        Game.Inventory.UnlockCharacter("pig", fromCloud: false);
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 3, persistent: true);

        // The server's event began an hour ago by its own clock, and runs for two days.
        DateTimeOffset end = game.Clock.GetUtcNow() + ahead + TimeSpan.FromDays(2) - TimeSpan.FromHours(1);
        GoLive(game, end - TimeSpan.FromDays(2));
        AssertEndsIn(game, end - (game.Clock.GetUtcNow() + ahead), "1d 22h");

        // Less than a day, the life of the league's token, so that the table's answer brings the server's time. The
        // wheel, due on the moved clock, would take the title's place.
        Game.Offers.RegisterPrizeWheelPlayed(Game.Offers.GetNow().AddDays(1));
        game.MoveServerClock(TimeSpan.FromHours(12));
        ahead += TimeSpan.FromHours(12);
        LeagueVisit.League.RequestRefreshTable();
        game.WaitFor(() => Math.Abs(GameKVT.TimeManager.GetTimeOffset() - ahead.TotalSeconds) < 2);
        AssertEndsIn(game, end - (game.Clock.GetUtcNow() + ahead), "1d 10h");

        game.StartAgain();
        game.WaitFor(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        AssertEndsIn(game, end - (game.Clock.GetUtcNow() + ahead), "1d 10h");
    }

    private static void AssertEndsIn(HeadlessGame game, TimeSpan left, string shown)
    {
        game.StepSeconds(1);
        Assert.Equal(left.TotalSeconds, Game.LiveEvents.GetTimeTillEventEnds().TotalSeconds, tolerance: 3);
        Assert.Contains(StringTable.Localise("GAME/LIVE_EVENT_ENDS"), game.ShownTexts());
        Assert.Contains(game.ShownTexts(), text => text.StartsWith(shown, StringComparison.Ordinal));
    }

    private static void GoLive(HeadlessGame game, DateTimeOffset start)
    {
        string path = Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "events", "trialWeek.json");
        var data = JsonNode.Parse(File.ReadAllText(path))!["event"]!.AsObject();
        data["periodSeconds"] = (int)TimeSpan.FromDays(2).TotalSeconds;
        data["id"] = "trialWeek-clock";
        data["dateStart"] = start.ToUnixTimeMilliseconds();
        Game.LiveEvents.ServerUpdate(data.ToJsonString(), null);
        game.StepSeconds(1);
        if (!Game.UI.DialogLegacy.IsShowingDialog)
        {
            game.TapWhenReady("title/event");
        }

        game.StepUntil(
            () =>
            {
                if (game.CanTap("dialog/button0"))
                {
                    game.Tap("dialog/button0");
                }

                return Game.LiveEvents.IsEventLive;
            },
            seconds: 10);
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
    }
}
