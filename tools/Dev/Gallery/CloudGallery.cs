using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// Cloud save's screens with three saves on the account, each with its own character: the list from the options, the
/// questions before a load, a new game and each step of a delete, and the two copies of a record side by side. One
/// sheet a language.
/// </summary>
public sealed class CloudGallery : IGalleryPage
{
    private static readonly (string Character, int Coins, int DaysAgo)[] s_otherDevices = [("frog", 2_460, 3), ("snowyOwl", 380, 41)];

    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "cloud", DrawIn);
    }

    private static Pixels DrawIn(string language)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        StringTable.SetLanguage(language);
        game.StartAgain();
        CloudSaveFeature cloud = GameKVT.GetFeature<CloudSaveFeature>()!;
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && cloud.HasSynced);
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 360, cellHeight: 640);
        CloudSaveDataFlarn own = FillTheCloud(game, cloud);

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/restore");
        Shoot("save list", 1.5f);
        game.TapWhenReady("save1/delete");
        Shoot("delete: first question", 0.6f);
        game.TapWhenReady("button0");
        Shoot("delete: no goes on", 0.6f);
        game.TapWhenReady("button1");
        Shoot("delete: last question", 0.6f);
        game.TapWhenReady("button1");
        Shoot("kept", 0.6f);
        game.TapWhenReady("save2/load");
        Shoot("load?", 0.6f);
        game.TapWhenReady("button1");
        game.TapWhenReady("newGame");
        Shoot("new game?", 0.6f);
        game.TapWhenReady("button1");
        game.TapWhenReady("close");
        Await(game, () => !Game.UI.DialogManager.IsDialogUp(), 0.3f);

        CloudSaveDataFlarn cloudCopy = (CloudSaveDataFlarn)own.Copy();
        cloudCopy.timestamp -= (long)TimeSpan.FromHours(5).TotalMilliseconds;
        cloudCopy.currency!.currencies.Find(currency => currency.Code == CurrencyCodes.COINS)!.localBal -= 900;
        Game.UI.DialogManager.ShowConflictResoloutionDialog(new CloudSaveConflict(own.recordId, own, cloudCopy), _ => { });
        Shoot("two copies", 1);
        return sheet.Render();

        void Shoot(string label, float after)
        {
            Await(game, () => true, after);
            sheet.AddScreen(label);
        }
    }

    /// <summary>Uploads this device's progress, and adds the saves of two other devices beside it.</summary>
    private static CloudSaveDataFlarn FillTheCloud(HeadlessGame game, CloudSaveFeature cloud)
    {
        foreach (string character in new[] { "bee", "fox", "cow", "penguin" })
        {
            Game.Inventory.UnlockCharacter(character, false);
        }

        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_PRIZE_WHEEL);
        Game.Inventory.ChangeCoins(1_250 - Game.Inventory.TotalCoins);
        string ownId = cloud.State.GetCurrentRecordId();
        game.WaitFor(() => cloud.GetRecord(ownId) is not null);
        var own = (CloudSaveDataFlarn)cloud.GetRecord(ownId)!;
        foreach ((string character, int coins, int daysAgo) in s_otherDevices)
        {
            var other = (CloudSaveDataFlarn)own.Copy();
            other.recordId = "";
            other.userInfo = new UserInfoData(Guid.NewGuid().ToString());
            other.gameSave!.selectedCharacter = character;
            other.inventory!.SetCharUnlockBits(character, Inventory.CHARACTER_BIT);
            other.currency!.currencies.Find(currency => currency.Code == CurrencyCodes.COINS)!.localBal += coins - own.GetCoins();
            other.timestamp -= (long)TimeSpan.FromDays(daysAgo).TotalMilliseconds;
            other.created = other.timestamp;
            cloud.AddCloudRecordForExternalSource(other);
        }

        game.WaitFor(() => cloud.CloudRecords.Count == 1 + s_otherDevices.Length);
        return own;
    }

    /// <summary>Plays in real time, so that the server's answers come in, until a condition holds and then a while.</summary>
    private static void Await(HeadlessGame game, Func<bool> condition, float after = 0)
    {
        game.WaitFor(condition);
        for (float waited = 0; waited < after; waited += 0.1f)
        {
            Thread.Sleep(10);
            game.StepSeconds(0.1f);
        }
    }
}
