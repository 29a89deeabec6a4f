using Dapper;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>What the platform's list of saved games says of each: every copy written carries its progress in words.</summary>
public sealed class SaveDescriptionTests
{
    [Fact]
    public void ACopySettledBetweenTheCacheAndTheStorageReachesTheServerWithItsProgressInWords()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(400);
        string record = Cloud.State.GetCurrentRecordId();
        Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
        string cached = Directory.GetFiles(
            game.DataFolder, record + CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_EXTENSION, SearchOption.AllDirectories).Single();
        string before = File.ReadAllText(cached);

        // The cache falls a save behind the storage, so that the return settles the two copies and writes the winner back.
        Game.Inventory.ChangeCoins(50);
        long settledBefore = Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins).conflictResolved;
        PutCacheBack(game, cached, before);
        game.SetFocus(false);
        game.SetFocus(true);
        game.WaitFor(() => Cloud.HasSynced);
        Eventually(game, record, stored => stored.conflictResolved > settledBefore);

        string expected = StringTable.LocaliseWithInsertions(
            "GAME/CLOUDSAVE_PROGRESS_DESCRIPTION", Game.Inventory.NumUnlockedCharacters, Game.Inventory.TotalCoins).ReplaceLineEndings(" ");
        Assert.Equal(expected, Description(game, record));
    }

    private static string? Description(HeadlessGame game, string record)
    {
        Database database = Database.Create(null, game.ServerFolder);
        try
        {
            return database.ReadAsync(
                connection => connection.ExecuteScalarAsync<string?>(
                    "SELECT description FROM platform_saved_games WHERE name = @Name", new { Name = record }),
                CancellationToken.None).GetAwaiter().GetResult();
        }
        finally
        {
            database.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
