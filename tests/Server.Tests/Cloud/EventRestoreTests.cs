using System.Text.Json.Nodes;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>A live event across the load of a save from the options' list.</summary>
public sealed class EventRestoreTests
{
    [Fact]
    public void ASaveLoadedDuringTheEventKeepsItsButtonItsLentItemsAndItsIntroAnswered()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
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
        GoLive(game, "trialWeek");
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);

        string ownId = Cloud.State.GetCurrentRecordId();
        game.WaitFor(() => Cloud.GetRecord(ownId) is not null);
        var other = (CloudSaveDataFlarn)Cloud.GetRecord(ownId)!.Copy();
        other.recordId = Guid.NewGuid().ToString();
        other.userInfo = new UserInfoData(Guid.NewGuid().ToString());
        other.timestamp -= 60_000;
        Cloud.AddCloudRecordForExternalSource(other);
        game.WaitFor(() => Cloud.GetRecord(other.recordId) is not null);

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.StepUntil(() => game.CanTap("save1/load"));
        game.TapWhenReady("save1/load");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId == other.recordId);
        game.TapWhenReady("button0");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        game.StepSeconds(2);

        Assert.True(Game.LiveEvents.IsEventLive);
        Assert.True(Game.LiveEvents.IsTrialItem("robot") && Game.Inventory.IsCharacterTrialCharacter("robot"));
        Assert.Equal("themePirateShip", Game.Inventory.CurrentTheme.Id);
        Assert.Contains(StringTable.Localise("GAME/LIVE_EVENT_ENDS"), game.ShownTexts());
        Assert.True(game.CanTap("title/event"));
    }

    private static void GoLive(HeadlessGame game, string template)
    {
        string path = Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "events", template + ".json");
        var data = JsonNode.Parse(File.ReadAllText(path))!["event"]!.AsObject();
        data["periodSeconds"] = (int)TimeSpan.FromDays(2).TotalSeconds;
        data["id"] = template + "-restore";
        data["dateStart"] = (App.Clock.GetUtcNow() - TimeSpan.FromHours(1)).ToUnixTimeMilliseconds();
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
        game.StepSeconds(2);
    }
}
