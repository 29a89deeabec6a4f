/*
 * Tests what a player owns: coins, characters, hats, themes and bonuses, and how these survive
 * restarts, cloud merges and the takeover of old preferences. Each test starts its own game on the
 * shared SmallCast, with 150 coins and one character, and the expected totals build on that.
 * Changes go through the Inventory, and StartAgain then shows what was really saved. The static
 * properties read the running game, so they give the new inventory after a restart.
 */
namespace RizorIviz.Tests;

public sealed class InventoryTests(SmallCast cast) : IClassFixture<SmallCast>, IDisposable
{
    private readonly HeadlessGame m_game = cast.Start();

    private static Inventory Inventory => Game.Inventory;

    private static CharacterTemplate Monkey => SmallCast.Character("monkey");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void HoldingsAndTheCoinsOfAnUnfinishedRunAreThereAtTheNextStart()
    {
        Assert.Equal((150, 1), (Inventory.TotalCoins, Inventory.NumUnlockedCharacters));
        Inventory.SpendCoins(30);
        Inventory.UnlockCharacter("tiger", false);
        Inventory.AwardCrownOnCharacter(Monkey);
        Inventory.AwardNonCharacterPrize(NonCharacterPrizes.THEME, 1, SmallCast.THEME, false);
        Inventory.AddSessionCoins(7);

        m_game.StartAgain();
        // The second start shows that the run's 7 coins are banked once: 150 - 30 + 7 = 127, where
        // a repeat would give 134.
        m_game.StartAgain();

        Assert.Equal(127, Inventory.TotalCoins);
        Assert.True(Inventory.IsItemOwned("tiger"));
        Assert.Equal(HatId.CROWN, Inventory.GetHatEquipped(Monkey));
        Assert.Equal(SmallCast.THEME, Inventory.CurrentTheme.Id);

        // Unlike StartAgain, this gives up the holdings, and the start after it shows that the
        // reset was saved.
        Game.Instance.Restart();
        m_game.StartAgain();

        Assert.Equal(
            (150, 1, "themeDefault"), (Inventory.TotalCoins, Inventory.NumUnlockedCharacters, Inventory.CurrentTheme.Id));
    }

    [Fact]
    public void NobodySpendsWhatTheyLackAndADeficitStaysHidden()
    {
        // Announced before the call that raises it. The price is one coin above the 150 held, the
        // smallest sum that must be refused.
        m_game.ExpectError("Cant Afford 151");
        Inventory.SpendCoins(151, _ => Assert.Fail("The purchase went through."));

        // 150 - 160 is reported as 0, but the missing 10 are remembered, so the next 15 coins come
        // out as 5.
        Assert.Equal(0, Inventory.ChangeCoins(-160));
        Assert.Equal(5, Inventory.ChangeCoins(15));
    }

    [Fact]
    public void EachBonusServesOnceInARun()
    {
        Inventory.AwardGameBonus(GameBonus.HEAD_START, 2, "gift");
        Assert.False(Inventory.IsBonusActive(GameBonus.AUTO_REVIVE));

        // One of the two is used up, and the other stays locked until InitSession begins the next
        // run.
        Inventory.ConsumeBonus(GameBonus.HEAD_START, false);
        Assert.False(Inventory.IsBonusActive(GameBonus.HEAD_START));

        Inventory.InitSession();
        Assert.True(Inventory.IsBonusActive(GameBonus.HEAD_START));
        Inventory.SetHeadStartEnabled(false);
        Assert.False(Inventory.IsBonusActive(GameBonus.HEAD_START));
        // Switching the bonus off makes it inactive without spending it.
        Assert.Equal(1, Inventory.GetBonusCount(GameBonus.HEAD_START));
    }

    [Fact]
    public void HatsGoRoundThroughNoHat()
    {
        // With no hat unlocked there is nothing to change to, which the false reports.
        Assert.False(Inventory.SetEquippedHatNext(Monkey));
        Inventory.UnlockHat(Monkey, HatId.JOB);
        Inventory.UnlockHat(Monkey, HatId.WEST);

        // The query is lazy and each item it yields changes the hat, so it must be enumerated
        // once; ToList below does that.
        IEnumerable<HatId> worn = Enumerable.Range(0, 3).Select(_ =>
        {
            Inventory.SetEquippedHatNext(Monkey);
            return Inventory.GetHatEquipped(Monkey);
        });

        Assert.Equal([HatId.WEST, HatId.JOB, HatId.NONE], worn.ToList());
    }

    [Fact]
    public void PreviewsAndLoansDoNotBecomeThePlayers()
    {
        // The preview changes CurrentTheme but not the player's selection, which is what
        // SetThemeToSelected goes back to.
        Game.Offers.SelectNextThemeOffer(1);
        Assert.Equal(SmallCast.THEME, Inventory.CurrentTheme.Id);
        Inventory.SetThemeToSelected();
        Assert.Equal("themeDefault", Inventory.CurrentTheme.Id);

        Inventory.TemporarilyUnlockTheme(SmallCast.THEME, true, true);
        Inventory.TemporarilyUnlockCharacter("tiger", true, true);
        // While the loan lasts, the borrowed theme and character count as selected; clearing the
        // loan has to bring back the player's own.
        Assert.Equal((SmallCast.THEME, "tiger"), (Inventory.GetSelectedTheme().Id, Game.Instance.GetSelectedCharacter()));

        Inventory.ClearTemporaryItems();
        Assert.Equal(("themeDefault", "monkey"), (Inventory.CurrentTheme.Id, Game.Instance.GetSelectedCharacter()));
    }

    [Fact]
    public void GiftHandsOutEachKindOfThing()
    {
        // CustomData is JSON inside a JSON string, and its amounts line up with BundledItems by
        // position: 0 for the theme, 65 for the tiger and none for the pig.
        var gift = """
            {"ItemClass": "bundle", "CustomData": "{\"itemAmounts\": [0, 65]}", "CatalogItemBundleInfo": {
              "BundledItems": ["themeUnderTheSea", "tiger", "pig"],
              "BundledCurrencyAmounts": [{"code": "cn", "amount": 5}, {"code": "xx", "amount": 9}, {"code": "rv", "amount": 2}]}}
            """.ToObjectFromJsonRecord<InventoryBase.CatalogItemDefinition>();
        Assert.NotNull(gift);

        Inventory.ApplyGift(gift);

        // The 5 of cn make 155 coins and the 2 of rv become revives, while the unknown code xx
        // adds nothing.
        Assert.Equal((155, 2), (Inventory.TotalCoins, Inventory.GetBonusCount(GameBonus.AUTO_REVIVE)));
        Assert.True(Inventory.IsItemOwned(SmallCast.THEME));
        Assert.True(SmallCast.Character("tiger").HasGotHat(HatId.CROWN));
        // The pig has no amount in the list and is not handed out, whereas the theme's 0 does not
        // hold it back.
        Assert.False(Inventory.IsItemOwned("pig"));
    }

    [Fact]
    public void DamagedCloudRecordsAreMendedAsTheyAreTakenOver()
    {
        m_game.ExpectError("CharData");
        // Three kinds of damage or leftover: a character without an id, the pig twice with
        // different bits, and coins of an unfinished run.
        var state = new Inventory.InventoryState
        {
            sessionCoins = 4,
            characters = [new(), new() { id = "pig", unlockBits = 1 }, new() { id = "pig", unlockBits = 3 }],
        };

        Inventory.MergeStateFromCloud(state, new ServerCurrency.CurrencyState(), MergeType.REPLACE);

        // The blank record is gone, the pig appears once, and the monkey is there although the
        // cloud did not list it.
        Assert.Equal(["monkey", "pig"], Inventory.UnlockedCharacters.Select(character => character.Id));
        // The first pig record wins with its 1. The bits are read from the state passed in, so the
        // mending is done on that object. The run's 4 coins are banked on top of 150.
        Assert.Equal((1, 154), (state.GetCharUnlockBits("pig"), Inventory.TotalCoins));
    }

    [Fact]
    public void AnOlderVersionsPreferencesAreTakenOver()
    {
        Preferences.SetString("cn", """{"serverBal": 100, "localBal": -10, "syncBal": 20}""");
        Preferences.SetInt("tiger", 65);
        Preferences.SetString("EQUIPPED_HATS", """{"tiger": "crown"}""");
        Preferences.SetInt(SmallCast.THEME, 1);
        Preferences.SetInt("REFRESHES_NEXT_SPECIAL_PACHINKO", 9);
        Preferences.SetString("ACHIEVEMENT_STATE", """{"achievements": [{"definition": "bornLucky", "progress": 4}]}""");
        // Quit before deleting, so that the running game cannot write its records again. Without
        // SaveData the next start has to turn to the preferences.
        m_game.Quit();
        Directory.Delete(Path.Combine(m_game.DataFolder, "SaveData"), recursive: true);

        m_game.StartAgain();

        // The old balance is the sum of its three parts: 100 - 10 + 20 = 110.
        Assert.Equal((110, HatId.CROWN), (Inventory.TotalCoins, Inventory.GetHatEquipped(SmallCast.Character("tiger"))));
        Assert.True(Inventory.IsItemOwned(SmallCast.THEME));
        Assert.Equal(9, Game.Offers.State.specialPachinkoInitialInterval);
        Assert.Equal(4, Game.AchievementManager.GetAchievementInstance("bornLucky")?.GetProgress());
        // The old keys must go once they are taken over.
        Assert.False(Preferences.Has("tiger") || Preferences.Has("cn"));
    }

    [Theory]
    [InlineData("EQUIPPED_HATS")]
    [InlineData("DAILY_WINNABLE")]
    [InlineData("SPECIALS")]
    [InlineData("ACHIEVEMENT_STATE")]
    public void AnOlderVersionsRecordThatCannotBeReadIsReportedAndKeptWhileTheRestIsTakenOver(string key)
    {
        const string DAMAGED = """{"tiger": """;
        Preferences.SetString(key, DAMAGED);
        Preferences.SetInt("tiger", 65);
        m_game.Quit();
        Directory.Delete(Path.Combine(m_game.DataFolder, "SaveData"), recursive: true);
        m_game.ExpectError($"the older version's {key} could not be read");

        m_game.StartAgain();

        Assert.True(Inventory.IsCharacterUnlocked("tiger", true));
        Assert.False(Preferences.Has("tiger"));
        // The unreadable text stays as it was, since deleting it would destroy the one copy, while
        // the tiger's key beside it is taken over and removed.
        Assert.Equal(DAMAGED, Preferences.GetString(key));
    }

    [Fact]
    public void SupportRecordHoldsTheInventoryAndLeavesThePasswordAlone()
    {
        // Read before the support data is gathered and encoded, because the password is static and
        // a change left behind would reach later users of the encoder.
        string password = EncodingUtils.StringObfucator.StringObfuscatorPassword;
        var data = (SupportData)Game.Instance.GatherSupportData(useLight: false);

        string? json = EncodingUtils.StringObfucator.Decode(data.Encode() ?? "", Defines.OBFUSCATE_STRING);

        Assert.Contains("\"coins\":150", json);
        // Compared as literal text, so the field order and the lack of spaces in the written JSON
        // are part of what is checked.
        Assert.Contains("{\"id\":\"monkey\",\"unlockBits\":1,\"hat\":0}", json);
        Assert.Equal(password, EncodingUtils.StringObfucator.StringObfuscatorPassword);
        Assert.True(EncodingUtils.DecompressBase64ToJson(data.GatherSaveData()).IsValidJson());
    }
}
