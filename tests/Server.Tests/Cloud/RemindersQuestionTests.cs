using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>The title's question about reminders, through a new game and the load of the save played before it.</summary>
public class RemindersQuestionTests
{
    /// <summary>
    /// The answer is the device's, kept in its options, and not in a save: a new game clears it with every other file
    /// of the device, and a load does not bring it back. The save brings back its runs and wheels, so the question is
    /// asked again after the next wheel, but not on the load itself, though the new game's first wheel was the last
    /// place that the player came from.
    /// </summary>
    [Fact]
    public void ANoIsTheDevicesAndAfterANewGameAndALoadTheQuestionComesOnlyAfterTheNextWheel()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true);
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        PlayPastThePrizeWheel();
        Game.Offers.RegisterPrizeWheelPlayed();
        string own = Cloud.State.GetCurrentRecordId();
        string nudge = StringTable.Localise(TermDefines.NOTIFICATION_REQ_TITLE);

        game.LeaveFor(TimeSpan.FromDays(1));
        PlayWheel(game);
        game.StepUntil(() => game.ShownTexts().Contains(nudge), seconds: 5);
        game.TapWhenReady("dialog/button1");
        Assert.Equal(NotificationState.DECLINED_NEVER_REQUESTED, GameKVT.PlayerOptions.Notifications);
        game.WaitFor(() => Cloud.GetRecord(own) is not null);

        // A new game: a new player on this device, asked nothing through its first runs and its first wheel.
        OpenList(game, "newGame");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId != own && Game.UI.Title.IsShowing);
        game.StepUntil(() => HeadlessEngine.IsAskingAge);
        game.GiveAge(30);
        Assert.Equal(NotificationState.UNREQUESTED, GameKVT.PlayerOptions.Notifications);
        var climber = new Climber(game);
        for (int run = 0; run < 2; run++)
        {
            Assert.True(climber.ClimbTo(5));
            climber.Fall();
            game.TapWhenReady("results/continue");
        }

        PlayWheel(game);
        Assert.True(Game.State.IsComingFromLuckyFlarn);
        Assert.DoesNotContain(nudge, game.ShownTexts());

        OpenList(game, "save0/load", "save1/load");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId == own);
        game.TapWhenReady("button0");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        game.StepSeconds(2);
        Assert.DoesNotContain(nudge, game.ShownTexts());
        Assert.Equal(NotificationState.UNREQUESTED, GameKVT.PlayerOptions.Notifications);

        game.LeaveFor(TimeSpan.FromDays(1));
        PlayWheel(game);
        game.StepUntil(() => game.ShownTexts().Contains(nudge), seconds: 5);
    }

    /// <summary>Opens the save list from the title and taps the first of the controls given that is there.</summary>
    private static void OpenList(HeadlessGame game, params string[] controls)
    {
        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.StepUntil(() => Array.Exists(controls, game.CanTap));
        game.TapWhenReady(Array.Find(controls, game.CanTap)!);
    }

    /// <summary>Waits for the prize wheel, flings straight up until it pays, and waits for the title to settle.</summary>
    private static void PlayWheel(HeadlessGame game)
    {
        game.StepUntil(() => Game.State.PrizeWheelMode);
        WaitOnStartNode(game);
        int coins = Game.Inventory.TotalCoins;
        for (int fling = 0; fling < 6 && Game.Inventory.TotalCoins == coins; fling++)
        {
            Vector2 at = HitTest.ToScreen(Game.Player!.Position);
            game.Drag(at, at - new Vector2(0, 220), frames: 20);
            game.StepSeconds(2);
        }

        game.StepUntil(() => Game.State.NormalMode);
        WaitOnStartNode(game);
    }

    private static void WaitOnStartNode(HeadlessGame game)
    {
        game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true });
        game.StepSeconds(1.5f);
    }
}
