using Dapper;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>What the platform's list of saved games says of each: every copy written carries its progress in words.</summary>
public sealed class SaveDescriptionTests
{
    /// <summary>
    /// A copy written without a description of its own, as a new record's first is, is described by its progress, as
    /// every upload is.
    /// </summary>
    [Fact]
    public void ACopyWrittenWithoutADescriptionReachesTheServerWithItsProgressInWords()
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        PlayPastThePrizeWheel();
        Game.Inventory.ChangeCoins(400);
        string first = Cloud.State.GetCurrentRecordId();
        Eventually(game, first, stored => stored.GetCoins() == Game.Inventory.TotalCoins);

        Cloud.StartNewRecord();
        string record = Cloud.State.currentRecordId;
        Assert.NotEqual(first, record);
        Eventually(game, record, stored => stored.GetCoins() == Game.Inventory.TotalCoins);
        OpenDevice.Settle(game);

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
