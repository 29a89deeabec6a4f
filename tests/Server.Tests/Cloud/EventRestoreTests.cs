using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>
/// A live event across the load of a save from the options' list. The event's progress is the device's own and stays
/// with it; what a save brings is the player, so whichever save is loaded, and in whichever order, the title keeps the
/// event's button and colour, its lent items, and its intro answered, on to the next start.
/// </summary>
public sealed class EventRestoreTests
{
    private const string EVENT = "trialWeek";
    private const string INTRO = "Climb as the robot";

    [Fact]
    public void ASaveLoadedDuringTheEventKeepsItsButtonItsLentItemsAndItsIntroAnswered()
    {
        using HeadlessGame game = StartSignedIn();
        GoLive(game);
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);
        CloudSaveDataFlarn other = AsAnotherDevice(game, Uploaded(game));

        Load(game, "save1/load", other.recordId);
        AssertEventShown(game);
        Assert.True(Game.LiveEvents.IsTrialItem("robot") && Game.Inventory.IsCharacterTrialCharacter("robot"));
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);

        game.StartAgain();
        AssertEventShownAfterAStart(game);
    }

    /// <summary>A save from before the event began has never seen it: loading it keeps the event that this device answered.</summary>
    [Fact]
    public void ASaveFromBeforeTheEventLoadedDuringItKeepsTheEventAnsweredOnTheTitleAndAtTheNextStart()
    {
        using HeadlessGame game = StartSignedIn();
        CloudSaveDataFlarn before = AsAnotherDevice(game, Uploaded(game));
        GoLive(game);

        Load(game, "save1/load", before.recordId);
        AssertEventShown(game);
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);

        var climber = new Climber(game);
        Assert.True(climber.ClimbUntil(() => Game.State.IsPlaying, seconds: 60));
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        game.StepSeconds(2);
        Assert.DoesNotContain(game.ShownTexts(), text => text.Contains(INTRO, StringComparison.Ordinal));
        AssertEventShown(game);

        game.StartAgain();
        AssertEventShownAfterAStart(game);
    }

    /// <summary>The event may go live between two loads; the second load of the same save finds it live as the first left it.</summary>
    [Fact]
    public void AnEventIntroducedAfterALoadStaysAnsweredThroughTheNextLoadAndStart()
    {
        using HeadlessGame game = StartSignedIn();
        CloudSaveDataFlarn other = AsAnotherDevice(game, Uploaded(game));
        Load(game, "save1/load", other.recordId);
        GoLive(game);
        AssertEventShown(game);

        // The list now leads with the save loaded; the device's first save is the other row.
        Load(game, "save1/load", OtherThan(other.recordId));
        AssertEventShown(game);
        game.StartAgain();
        AssertEventShownAfterAStart(game);
    }

    /// <summary>
    /// A new game starts the event over for the new player; loading the old save back brings back the player who had
    /// answered it, and the event as that player left it on this device.
    /// </summary>
    [Fact]
    public void ASaveLoadedOverANewGameFindsTheEventAsItsPlayerLeftIt()
    {
        using HeadlessGame game = StartSignedIn();
        string json = GoLive(game);
        string own = Uploaded(game).recordId;
        int coins = Game.Inventory.TotalCoins;

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.TapWhenReady("newGame");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId != own && Game.UI.Title.IsShowing);
        game.StepUntil(() => HeadlessEngine.IsAskingAge);
        game.GiveAge(30);

        // The server hands the event out again at the new game's fetch.
        Game.LiveEvents.ServerUpdate(json, null);
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(5));
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);

        Load(game, "save0/load", own);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
        AssertEventShown(game);
        Assert.True(Game.LiveEvents.IsTrialItem("robot") && Game.Inventory.IsCharacterTrialCharacter("robot"));
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);

        climber = new Climber(game);
        Assert.True(climber.ClimbUntil(() => Game.State.IsPlaying, seconds: 60));
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        game.StepSeconds(2);
        Assert.DoesNotContain(game.ShownTexts(), text => text.Contains(INTRO, StringComparison.Ordinal));

        coins = Game.Inventory.TotalCoins;
        game.StartAgain();
        AssertEventShownAfterAStart(game);
        Assert.Equal(coins, Game.Inventory.TotalCoins);
    }

    /// <summary>The same with the server's own event, which the game fetches itself: nothing hands it over again.</summary>
    [Fact]
    public void TheServersEventIsThereWithoutARestartWhenTheOldSaveIsLoadedOverANewGame()
    {
        using HeadlessGame game = StartSignedIn(new HeadlessOptions { LiveEvents = true });
        game.StepUntil(() => Game.LiveEvents.Current is not null);
        game.StepUntil(
            () =>
            {
                if (game.CanTap("dialog/button0"))
                {
                    game.Tap("dialog/button0");
                }
                else if (!Game.UI.DialogLegacy.IsShowingDialog && game.CanTap("title/event"))
                {
                    game.Tap("title/event");
                }

                return Game.LiveEvents.IsEventLive;
            });
        game.StepUntil(
            () =>
            {
                if (game.CanTap("dialog/button0"))
                {
                    game.Tap("dialog/button0");
                }

                return !Game.UI.DialogLegacy.IsShowingDialog && game.CanTap("title/options");
            });
        string own = Uploaded(game).recordId;

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.TapWhenReady("newGame");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId != own && Game.UI.Title.IsShowing);
        game.StepUntil(() => HeadlessEngine.IsAskingAge);
        game.GiveAge(30);
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(5));
        climber.Fall();
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);

        Load(game, "save0/load", own);
        AssertEventShown(game);
    }

    private static HeadlessGame StartSignedIn(HeadlessOptions? options = null)
    {
        HeadlessGame game = HeadlessGame.StartToTitle(options);
        Game.FirstTimeEvents.SkipInitialTutorials();
        foreach (string friend in (string[])["fox", "pig", "frog", "penguin"])
        {
            Game.Inventory.UnlockCharacter(friend, false);
        }

        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 3, persistent: true);
        PlayPastThePrizeWheel();
        Game.Offers.RegisterPrizeWheelPlayed();
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        return game;
    }

    /// <summary>The device's own record as the server holds it, after a save point that came while a fetch was out.</summary>
    private static CloudSaveDataFlarn Uploaded(HeadlessGame game)
    {
        string ownId = Cloud.State.GetCurrentRecordId();
        long since = Cloud.GetRecord(ownId)?.timestamp ?? 0;
        game.WaitFor(() =>
        {
            if (Cloud.GetRecord(ownId) is { } record && record.timestamp > since)
            {
                return true;
            }

            if (Cloud.HasSynced && !Cloud.IsWriting)
            {
                GameKVT.TriggerCloudSavePoint();
            }

            return false;
        });
        return (CloudSaveDataFlarn)Cloud.GetRecord(ownId)!.Copy();
    }

    /// <summary>A copy of a save as another device of the player's left it, a minute older.</summary>
    private static CloudSaveDataFlarn AsAnotherDevice(HeadlessGame game, CloudSaveDataFlarn record)
    {
        record.recordId = Guid.NewGuid().ToString();
        record.userInfo = new UserInfoData(Guid.NewGuid().ToString());
        record.timestamp -= 60_000;
        Cloud.AddCloudRecordForExternalSource(record);
        game.WaitFor(() => Cloud.GetRecord(record.recordId) is not null);
        return record;
    }

    private static string OtherThan(string recordId) =>
        Cloud.CloudRecords.First(record => record.recordId != recordId).recordId;

    private static void Load(HeadlessGame game, string row, string recordId)
    {
        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.StepUntil(() => game.CanTap(row));
        game.TapWhenReady(row);
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId == recordId);
        game.TapWhenReady("button0");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        game.StepSeconds(2);
    }

    private static void AssertEventShown(HeadlessGame game)
    {
        Assert.True(Game.LiveEvents.IsEventLive);
        Assert.True(Game.LiveEvents.Record!.hasSeenIntro);
        Assert.Contains(StringTable.Localise("GAME/LIVE_EVENT_ENDS"), game.ShownTexts());
        UIButtonLegacy button = Scene.FindAll<UIButtonLegacy>().Single(found => found.Owner.Name == "event");
        Assert.False(button.IsGreyed, "the event's button is grey");
        Assert.True(game.CanTap("title/event"));
        Assert.Equal(Game.LiveEvents.GetEventColor(), button.StickerColor);
    }

    private static void AssertEventShownAfterAStart(HeadlessGame game)
    {
        game.WaitFor(() => Game.UI.Title.IsShowing && Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        game.StepSeconds(3);
        Assert.DoesNotContain(game.ShownTexts(), text => text.Contains(INTRO, StringComparison.Ordinal));
        AssertEventShown(game);
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);
    }

    private static string GoLive(HeadlessGame game)
    {
        string json = TrialWeek.GoLive(game, EVENT + "-restore", App.Clock.GetUtcNow() - TimeSpan.FromHours(1));
        game.StepSeconds(2);
        return json;
    }
}
