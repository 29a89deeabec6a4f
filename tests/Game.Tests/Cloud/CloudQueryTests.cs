/*
 * Puts the cloud save feature's named queries to a running game and checks the answers as the game
 * moves on. All questions go through Ask, which hands them to the feature manager along with the
 * copy they concern, if any. One test changes progress between questions; the other builds a copy
 * from the game and then alters it.
 */
namespace RizorIviz.Tests;

/// <summary>What the game answers cloud save: when to upload, when to restore, and how a copy is described.</summary>
public class CloudQueryTests
{
    [Fact]
    public void AFirstStartRestoresAndProgressUploadsOnlyOncePastThePrizeWheelWithMoreThanThreeCharacters()
    {
        // Not started with StartToTitle, since the first question must be asked before the title
        // is reached.
        var game = new HeadlessGame();
        game.WaitFor(() => Game.Instance is not null && Game.FirstTimeEvents is not null);
        Assert.True(Ask<bool>(GameQueries.SHOULD_RESTORE_LAST_SAVE));
        game.StepToTitle();
        game.StepUntil(() => Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.READY_FOR_FIRST_FLARN));
        Assert.False(Ask<bool>(GameQueries.SHOULD_RESTORE_LAST_SAVE));

        Assert.False(Ask<bool>(GameQueries.IS_READY_FOR_CLOUD_SAVE));
        foreach (string character in new[] { "bee", "fox", "cow" })
        {
            Game.Inventory.UnlockCharacter(character, false);
        }

        // The same characters pass once the prize wheel event is registered, so it is the event
        // that is missing here.
        Assert.False(Ask<bool>(GameQueries.IS_READY_FOR_CLOUD_SAVE));
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_PRIZE_WHEEL);
        Assert.True(Ask<bool>(GameQueries.IS_READY_FOR_CLOUD_SAVE));
        game.Dispose();
    }

    [Fact]
    public void ACopyIsDescribedByItsTimeAndWhatItHoldsOrAsDeletedElsewhere()
    {
        using var game = HeadlessGame.StartToTitle();
        // The timestamp is in milliseconds since the Unix epoch; read as UTC it gives the 4:00 PM
        // expected below.
        var record = (CloudSaveDataFlarn)GameKVT.FeatureManager.QueryCustomGameData<CloudSaveData>(
            GameQueries.BUILD_CLOUD_SAVE_DATA, null, new TimestampEventArgs { timestamp = 1_781_107_200_000 })!;
        string held = Ask<string>(GameQueries.PROGRESS_DESCRIPTION, record);
        Assert.Contains(Game.Inventory.TotalCoins.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), held);

        Assert.Equal("6/10/2026\n4:00 PM\n \n" + held, Ask<string>(GameQueries.CONFLICT_DESCRIPTION, record));
        record.version = CloudSaveFeature.TAG_FOR_DELETE;
        Assert.EndsWith("\n \nDeleted on another device", Ask<string>(GameQueries.CONFLICT_DESCRIPTION, record));
        Assert.Equal("UNKNOWN", Ask<string>(GameQueries.CONFLICT_DESCRIPTION, null));
    }

    /// <summary>
    /// Without a record no arguments are sent at all, and a conflict description then reads
    /// UNKNOWN.
    /// </summary>
    private static T Ask<T>(string query, CloudSaveData? record = null) =>
        GameKVT.FeatureManager.QueryCustomGameData<T>(query, default, record is null ? null : new CloudSaveDataArgs { cloudSave = record })!;
}
