using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>The save list from the options, as a player uses it: load another device's save, delete one, start over.</summary>
public class SaveListTests
{
    [Fact]
    public void TheOwnSaveLeadsTheListWithoutLoadOrDeleteAndADeleteTakesYesThenNoThenYes()
    {
        using HeadlessGame game = StartWithTwoSaves(out CloudSaveDataFlarn own, out CloudSaveDataFlarn other);
        OpenList(game);
        Assert.True(game.CanTap("save1/load") && game.CanTap("save1/delete"));
        Assert.False(game.CanTap("save0/load") || game.CanTap("save0/delete"));

        // Yes at the second question keeps the save; so does no at the first.
        Delete(game, "button0", "button0");
        Delete(game, "button1");
        Assert.NotNull(Cloud.GetRecord(other.recordId));

        Delete(game, "button0", "button1", "button0");
        game.WaitFor(() => Cloud.GetRecord(other.recordId) is null && game.CanTap("close") && !game.CanTap("save1/load"));
        Eventually(game, other.recordId, stored => stored.version == CloudSaveFeature.TAG_FOR_DELETE);
        Assert.Equal(own.recordId, Cloud.State.currentRecordId);
    }

    [Fact]
    public void LoadingAnotherSaveTakesItsProgressAndMakesItTheRecordThisDeviceWrites()
    {
        using HeadlessGame game = StartWithTwoSaves(out _, out CloudSaveDataFlarn other);
        OpenList(game);
        game.TapWhenReady("save1/load");
        game.TapWhenReady("button1");
        Assert.NotEqual(other.recordId, Cloud.State.currentRecordId);

        game.TapWhenReady("save1/load");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId == other.recordId);
        Assert.Equal(other.GetCoins(), Game.Inventory.TotalCoins);
        Assert.Equal("frog", Game.GameSaveState.selectedCharacter);
        game.TapWhenReady("button0");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
    }

    [Fact]
    public void ANewGameKeepsTheOldProgressInItsRecordAndStartsAFreshOneOnTheTitle()
    {
        using HeadlessGame game = StartWithTwoSaves(out CloudSaveDataFlarn own, out _);
        Game.Inventory.ChangeCoins(77);
        int coins = Game.Inventory.TotalCoins;
        OpenList(game);
        game.TapWhenReady("newGame");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId != own.recordId && Game.UI.Title.IsShowing);
        Eventually(game, own.recordId, stored => stored.GetCoins() == coins);
        Assert.NotEqual(coins, Game.Inventory.TotalCoins);
        Assert.Contains(Cloud.CloudRecords, record => record.recordId == own.recordId);
    }

    /// <summary>
    /// Loading a save over a new game brings the title and the climb to that save: its best, and its characters, with no
    /// prize wheel due to settle the title again.
    /// </summary>
    [Fact]
    public void ASaveLoadedOverANewGameShowsItsBestOnTheClimbAndItsCharacters()
    {
        using HeadlessGame game = StartWithTwoSaves(out CloudSaveDataFlarn own, out _);
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 12, persistent: true);
        Game.GameSaveState.bestScore = 88;
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 1, "test");
        OpenList(game);
        game.TapWhenReady("newGame");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId != own.recordId && Game.UI.Title.IsShowing);
        Eventually(game, own.recordId, stored => stored.gameSave!.bestScore == 88);

        // The new game asks the age again, and opens the title's buttons after a first run, as to every new player.
        game.StepUntil(() => HeadlessEngine.IsAskingAge);
        game.GiveAge(30);
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(5));
        climber.Fall();
        game.TapWhenReady("results/continue");
        OpenList(game);
        game.TapWhenReady("save0/load");
        game.TapWhenReady("button0");
        game.WaitFor(() => Cloud.State.currentRecordId == own.recordId);
        game.TapWhenReady("button0");
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);

        // The line of the own best stands one above it, where beating it begins, out of view until the climb nears it.
        Assert.Contains(Scene.FindAll<UIScoreboardRecord>(includeInactive: true), line => line.InUse && line.GetScore() == 88 + 1);
        game.StepSeconds(1);
        Assert.False(Game.Offers.IsPrizeWheelTime);
        Assert.True(game.CanTap("title/characters"));
        Assert.True(Scene.FindAll<UIBonusCounter>().Exists(counter => counter.Owner.Name == "revives"), "the save's revive is not counted on the title");
    }

    /// <summary>
    /// Below three saves, the new game's button shows whole in the list, and it can be tapped without a scroll; the note
    /// that the saves are the device's own while offline keeps clear of the list (below).
    /// </summary>
    [Fact]
    public void TheNewGameButtonShowsWholeBelowThreeSaves()
    {
        using HeadlessGame game = StartWithTwoSaves(out _, out CloudSaveDataFlarn other);
        AddAnotherDevice(game, other, "penguin", coins: 40);
        OpenList(game);
        game.StepUntil(() => game.CanTap("save2/load"));
        UIDialogSaveGameSelectorFlarn list = Scene.FindAll<UIDialogSaveGameSelectorFlarn>().Single();
        Rect shown = ListWindow(list);
        Rect button = list.m_addNewButton!.Owner.RectTransform.WorldRect;
        Assert.True(shown.Contains(button.Min) && shown.Contains(button.Max), $"the button {button} is cut by the list {shown}");
        game.TapWhenReady("newGame");
        game.TapWhenReady("button1");
        game.StepUntil(() => game.CanTap("save2/load"));
    }

    /// <summary>
    /// In the row of the save being played, its label keeps clear of its texts, in every language and in a culture whose
    /// times are long.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("zh")]
    [InlineData("zh-TW")]
    public void TheSaveBeingPlayedIsLabelledClearOfItsTexts(string language)
    {
        using HeadlessGame game = StartWithTwoSaves(out _, out _);
        CultureInfo culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            StringTable.SetLanguage(language);
            OpenList(game);
            UISaveGameEntryFlarn current = Scene.FindAll<UISaveGameEntryFlarn>().Single(entry => entry.Owner.Name == "save0");
            Image tag = current.Owner.GetAllInChildren<Image>().Single(part => part.Name == "current");
            Label[] texts = [.. current.Owner.GetAllInChildren<Label>()
                .Where(label => label.Text.Length > 0 && label.Transform.Parent?.Owner != tag.Owner)];
            Assert.Equal(2, texts.Length);
            Rect row = current.Owner.RectTransform.WorldRect;
            Rect label = tag.RectTransform.WorldRect;
            Assert.True(row.Contains(label.Min) && row.Contains(label.Max));
            Assert.All(texts, text => Assert.False(
                text.TextBounds.Transformed(text.RectTransform.WorldMatrix).Overlaps(tag.RectTransform.WorldRect), text.Text));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>A save's time and coins are written as the game's language writes them, whatever the machine's locale.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("fa")]
    public void ASavesTimeAndCoinsFollowTheGamesLanguage(string language)
    {
        using HeadlessGame game = StartWithTwoSaves(out _, out CloudSaveDataFlarn other);
        CultureInfo machine = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            StringTable.SetLanguage(language);
            OpenList(game);
            UISaveGameEntryFlarn entry = Scene.FindAll<UISaveGameEntryFlarn>().Single(entry => entry.Owner.Name == "save1");
            string[] texts = [.. entry.Owner.GetAllInChildren<Label>().Select(label => label.Text)];
            CultureInfo written = CultureInfo.GetCultureInfo(language);
            Assert.Contains(other.GetSaveTime().ToString("g", written), texts);
            Assert.Contains(texts, text => text.Contains(other.GetCoins().ToString("N0", written), StringComparison.Ordinal));
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }

    [Fact]
    public void ACachedCopyThatCannotBeReadGivesWayToTheStoredOneAndARecordThatIsNoSaveIsNotRestored()
    {
        using HeadlessGame game = StartWithTwoSaves(out CloudSaveDataFlarn own, out CloudSaveDataFlarn other);
        string cache = Path.Combine(game.DataFolder, CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_NAME,
            other.recordId + CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_EXTENSION);
        File.WriteAllText(cache, "{ not a record");
        game.StartAgain();
        game.WaitFor(() => Cloud.HasSynced && Cloud.GetRecord(other.recordId) is not null);
        Assert.Equal(other.GetCoins(), ((CloudSaveDataFlarn)Cloud.GetRecord(other.recordId)!).GetCoins());

        var broken = (CloudSaveDataFlarn)Cloud.GetRecord(other.recordId)!.Copy();
        broken.currency = null;
        bool told = false;
        Cloud.RestoreSave(broken, () => told = true);
        Assert.False(told);
        Assert.Equal(own.recordId, Cloud.State.currentRecordId);
    }

    [Fact]
    public async Task TheCloudStatusAskedForWhileTheServerIsDownEndsInAWarningAndNotBehindTheBlocker()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        Assert.False(Cloud.HasCloudRecords);

        // With no records known, the framework's cloud button fetches them again behind the blocker.
        await server.StopAsync();
        game.AllowError("Failed to dowload");
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveStatusRequest, null);
        Assert.True(GameKVT.KVTUI.IsShowingWatingBlocker);
        string warning = KVT.StringTable.Localise("GAME/CLOUDSAVE_OFFLINE_TITLE");
        game.WaitFor(() => !GameKVT.KVTUI.IsShowingWatingBlocker && game.ShownTexts().Contains(warning));
        game.TapWhenReady("dialogGeneric/no");
        game.StepUntil(() => !GameKVT.KVTUI.DialogManager.IsDialogUp());
    }

    /// <summary>With the server out of reach, the list shows this device's own save as it last saw it, and says so.</summary>
    [Fact]
    public async Task TheListSaysThatItsSavesAreTheDevicesOwnWhileTheServerIsOutOfReach()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var account = new TempFolder();
        using var device = new CloudDevice(server, account.Path);
        HeadlessGame game = device.Start(clock);
        Game.FirstTimeEvents.SkipInitialTutorials();
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(300);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
        string note = KVT.StringTable.Localise("GAME/CLOUDSAVE_OFFLINE_LIST");
        OpenListOfOwnSave(game);
        Assert.DoesNotContain(note, game.ShownTexts());
        game.TapWhenReady("close");
        game.TapWhenReady("options/back");

        // Back from elsewhere, the fetch of the saves finds no server; the next save point lists the device's own.
        await server.StopAsync();
        game.AllowError("Failed to dowload");
        game.LeaveFor(TimeSpan.FromMinutes(1));
        game.WaitFor(() => game.Logged.Any(line => line.Contains("Failed to sync cloud data", StringComparison.Ordinal)));
        Game.Inventory.ChangeCoins(5);
        game.StepSeconds(1);
        OpenListOfOwnSave(game);
        Assert.Contains(note, game.ShownTexts());
        Label shownNote = Scene.FindAll<Label>().Single(label => label.IsLive && label.Text == note);
        Assert.False(shownNote.RectTransform.WorldRect.Overlaps(ListWindow(Scene.FindAll<UIDialogSaveGameSelectorFlarn>().Single())));
    }

    /// <summary>This device's save on the server, and another device's beside it with a frog and more coins.</summary>
    private static HeadlessGame StartWithTwoSaves(out CloudSaveDataFlarn own, out CloudSaveDataFlarn other)
    {
        var game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(300);
        string ownId = Cloud.State.GetCurrentRecordId();
        game.WaitFor(() => Cloud.GetRecord(ownId) is not null);
        own = (CloudSaveDataFlarn)Cloud.GetRecord(ownId)!;
        other = AddAnotherDevice(game, own, "frog", coins: 1_000);
        return game;
    }

    /// <summary>A save of another device on the server: a copy of one, with a character of its own and coins added.</summary>
    private static CloudSaveDataFlarn AddAnotherDevice(HeadlessGame game, CloudSaveDataFlarn from, string character, int coins)
    {
        var other = (CloudSaveDataFlarn)from.Copy();
        other.recordId = Guid.NewGuid().ToString();
        other.userInfo = new UserInfoData(Guid.NewGuid().ToString());
        other.gameSave!.selectedCharacter = character;
        other.inventory!.SetCharUnlockBits(character, Inventory.CHARACTER_BIT);
        other.currency!.currencies.Find(currency => currency.Code == CurrencyCodes.COINS)!.localBal += coins;
        other.timestamp -= 60_000;
        Cloud.AddCloudRecordForExternalSource(other);
        string otherId = other.recordId;
        game.WaitFor(() => Cloud.GetRecord(otherId) is not null);
        Eventually(game, otherId, stored => stored.IsValidSave());
        return other;
    }

    /// <summary>Where the list's rows show: the window that clips them.</summary>
    private static Rect ListWindow(UIDialogSaveGameSelectorFlarn list) =>
        list.Owner.GetAllInChildren<Mask>().Single(window => window.Owner.Name == "saves").Owner.RectTransform.WorldRect;

    private static void OpenList(HeadlessGame game)
    {
        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.StepUntil(() => game.CanTap("save1/load"));
    }

    /// <summary>The list of one save, the one being played, which has nothing to tap.</summary>
    private static void OpenListOfOwnSave(HeadlessGame game)
    {
        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        game.StepUntil(() => game.CanTap("close") && Scene.FindAll<UISaveGameEntryFlarn>().Exists(entry => entry.Owner.Name == "save0"));
    }

    /// <summary>The delete of the second row, answered in turn.</summary>
    private static void Delete(HeadlessGame game, params string[] answers)
    {
        game.TapWhenReady("save1/delete");
        foreach (string answer in answers)
        {
            game.TapWhenReady(answer);
        }
    }
}
