/*
 * Checks what a start does with data left by older versions. A test plants the old state first, as
 * preferences, a malformed user id or a file in the legacy encryption, then runs a start with
 * StepToTitle or StartAgain. The outcome is read from the static Game services, the preferences or
 * the disk. Planting has to come first because the takeover is part of the start.
 */
namespace RizorIviz.Tests;

public sealed class LegacyMigrationTests
{
    private const string CUSTOM_ID = "0f8fad5b-d9cb-469f-a165-70867728950e";

    [Fact]
    public void AnOldInstallationKeepsItsProgressAndLosesItsPreferences()
    {
        using var game = new HeadlessGame();
        Dictionary<string, string> legacy = new()
        {
            ["BEST_SCORE"] = "321",
            ["OPTION_ENABLED_SFX"] = "0",
            ["OPTION_ENABLED_HEAD_START"] = "0",
            ["STATS"] = """{"totalDist": 12,5,"sessions":1}""",
            ["FIRST_TIME_EVENTS"] = """{"seenThemes":1,"mainTutorial":1,0}""",
            ["CURRENT_ACCOUNT"] = $$"""{"customId":"{{CUSTOM_ID}}"}""",
            ["LAST_PLAYED_VERSION"] = "500",
        };
        legacy.ToList().ForEach(pair => Preferences.SetString(pair.Key, pair.Value));

        game.StepToTitle();

        Assert.Equal(321, Game.Scoreboard.GetMyBest());
        // Music has no legacy key here and comes out true, while the stored 0 for sound effects is
        // carried over.
        Assert.Equal((false, true), (Game.PlayerOptions.SoundEffects, Game.PlayerOptions.Music));
        Assert.False(Game.PlayerOptions.GetCustomOption("OPTION_ENABLED_HEAD_START"));
        // The record holds 12,5 with a decimal comma, which is not valid JSON, yet it has to load
        // as 12.5.
        Assert.Equal(12.5f, Game.Stats.GetStatPersistent(StatDefines.TOTAL_DISTANCE));
        Assert.Equal(["seenThemes", "mainTutorial"], Game.FirstTimeEvents.GetState().tutorialIds.Take(2));
        Assert.Equal((CUSTOM_ID, 500), (Game.UserInfo.GetUserId(), Game.UserInfo.GetFirstVersion()));
        Assert.True(Game.Instance.NewVersion);
        Assert.DoesNotContain(legacy.Keys, Preferences.Has);
    }

    [Fact]
    public void LegacyKeysStayWhenTheirRecordCouldNotBeWritten()
    {
        using var game = new HeadlessGame();
        // A directory at the save's path makes the write fail; deleting the preference would then
        // lose the 321 altogether.
        Directory.CreateDirectory(Path.Combine(game.DataFolder, "SaveData", "gameSave.data"));
        Preferences.SetInt("BEST_SCORE", 321);
        game.ExpectError("Failed to SaveData");

        game.StepToTitle();

        Assert.Equal(321, Preferences.GetInt("BEST_SCORE"));
    }

    [Fact]
    public void AnExistingRecordIsNotOverwritten()
    {
        using var game = HeadlessGame.StartToTitle();
        Game.Scoreboard.OnScored(40);
        // Set after a first start, with 40 already scored, so the next start must neither import
        // nor delete it.
        Preferences.SetInt("BEST_SCORE", 321);

        game.StartAgain();

        Assert.Equal(40, Game.Scoreboard.GetMyBest());
        Assert.True(Preferences.Has("BEST_SCORE"));
    }

    [Theory]
    [InlineData($$"""{"customId":"{{CUSTOM_ID}}"}""", true)]
    [InlineData("rubbish", false)]
    public void ABrokenUserIdIsRepaired(string stored, bool holdsAnId)
    {
        using var game = HeadlessGame.StartToTitle();
        Game.UserInfo.State.FixBrokenGuid(stored);

        game.StartAgain();

        // Guid.Parse throws on malformed text, so the rubbish case also proves that a well-formed
        // id came out, though a different one.
        Assert.Equal(holdsAnId, Guid.Parse(Game.UserInfo.GetUserId()) == Guid.Parse(CUSTOM_ID));
    }

    [Fact]
    public void FilesOfTheVersionWithTheEncodingFaultAreRepairedOnce()
    {
        const string TEXT = "\U0001F412 and the rest";
        using var game = new HeadlessGame();
        // With this key a pair would come out ill-formed, which is where the two groupings part.
        int key = EncodingSettings.Current.m_saveKey = 0x0400;
        var store = new GameSavePersistentData();
        store.Init();
        store.SetJsonStringValue(UserInfoData.SAVE_KEY, new UserInfoData(CUSTOM_ID) { lastPlayedVersion = 581 }, force: true);
        string path = store.GetPersistantFileName("old");
        File.WriteAllText(path, EncodingUtils.SimpleEncryptDecryptLegacySurrogateGrouping(TEXT, key));
        // Guards the test itself: if the text were readable already, the last check would pass
        // without a repair.
        Assert.NotEqual(TEXT, GameSavePersistentData.EncryptDecryptData(File.ReadAllText(path)));

        game.StepToTitle();
        // A further pass after the start must leave the repaired text readable.
        EncodingPatch.PatchEncodingIssue(store);

        Assert.Equal(TEXT, GameSavePersistentData.EncryptDecryptData(File.ReadAllText(path)));
    }
}
