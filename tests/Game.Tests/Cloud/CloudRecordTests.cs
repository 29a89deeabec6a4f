namespace RizorIviz.Tests;

/// <summary>The game's cloud record: how two copies settle, what counts as a save, and how older texts read.</summary>
public class CloudRecordTests
{
    /// <summary>
    /// The later copy wins with every character and hat of the other, and with the league's weekly results that the
    /// other holds waiting and it does not know: here the local copy waits for week 10's result, which the cloud's paid,
    /// and the cloud's waits for week 20's.
    /// </summary>
    [Theory]
    [InlineData(100, 200, "cloud", new long[] { 20 })]
    [InlineData(300, 200, "local", new long[] { 10, 20 })]
    [InlineData(200, 200, "local", new long[] { 10, 20 })]
    public void TheLaterCopyWinsAndKeepsEveryCharacterAndHatAndUnknownResultOfTheOther(
        long localTime, long cloudTime, string winner, long[] waiting)
    {
        CloudSaveDataFlarn local = Record(localTime, coins: 10, ("monkey", 1), ("frog", 1));
        CloudSaveDataFlarn cloud = Record(cloudTime, coins: 99, ("monkey", 1 | 4), ("horse", 1));
        local.leagueId = cloud.leagueId = "u1";
        local.leagueResults = new PendingResult { userId = "u1", result = [Week(10)] };
        cloud.leagueResults = new PendingResult { userId = "u1", result = [Week(20)], settled = [10] };

        var settled = (CloudSaveDataFlarn)local.TryAutoResolve(cloud)!;

        Assert.Same(winner == "local" ? local : cloud, settled);
        Assert.Equal(winner == "local" ? 10 : 99, settled.GetCoins());
        Assert.Equal([("frog", 1), ("horse", 1), ("monkey", 1 | 4)],
            settled.inventory!.characters.Select(entry => (entry.id, entry.unlockBits)).OrderBy(entry => entry.id));
        Assert.Equal(waiting, settled.leagueResults!.result.Select(each => each.finalTable.endTime));
    }

    /// <summary>Whichever copy wins, the other's themes, a higher best and its league player, when the winner has none, stay.</summary>
    [Theory]
    [InlineData(100, 200)]
    [InlineData(300, 200)]
    public void TheLaterCopyAlsoKeepsTheOthersThemesHigherBestAndLeaguePlayer(long localTime, long cloudTime)
    {
        CloudSaveDataFlarn local = Record(localTime, coins: 10, ("monkey", 1));
        CloudSaveDataFlarn cloud = Record(cloudTime, coins: 99, ("monkey", 1));
        local.inventory!.UnlockTheme("themeParty");
        local.gameSave = new Game.GameSaveData { bestScore = 76 };
        local.leagueId = "u1";
        cloud.inventory!.UnlockTheme("themePirateShip");
        cloud.gameSave = new Game.GameSaveData { bestScore = 41 };

        var settled = (CloudSaveDataFlarn)local.TryAutoResolve(cloud)!;

        Assert.Equal(["themeParty", "themePirateShip"], settled.inventory!.unlockedThemes.Order());
        Assert.Equal((76, "u1"), (settled.gameSave!.bestScore, settled.leagueId));
    }

    /// <summary>
    /// A device's progress merged with a copy that another device committed after the one both went on from: the coins
    /// each won or spent since that copy all count, and what the other earned is kept. A device that played nothing
    /// since the base takes the other's coins whole; what the other spent of the same coins as this one counts whole
    /// too, though its balance shows nothing below none.
    /// </summary>
    [Theory]
    [InlineData(593, 693, 895, 995)]
    [InlineData(500, 400, 650, 550)]
    [InlineData(500, 520, 300, 320)]
    [InlineData(693, 693, 895, 895)]
    [InlineData(275, 525, -225, 25)]
    public void ProgressMergedWithAnotherDevicesCommitKeepsTheCoinsEachWonOrSpent(int seenCoins, int ours, int theirs, int kept)
    {
        CloudSaveDataFlarn seen = Record(100, coins: seenCoins, ("monkey", 1));
        CloudSaveDataFlarn mine = Record(300, coins: ours, ("monkey", 1), ("pig", 1));
        CloudSaveDataFlarn committed = Record(200, coins: theirs, ("monkey", 1 | 4), ("frog", 1));
        committed.gameSave = new Game.GameSaveData { bestScore = 76 };
        committed.leagueId = "u1";

        var settled = (CloudSaveDataFlarn)mine.Merge(committed, seen);

        Assert.Equal(kept, settled.GetCoins());
        Assert.Equal(ours, mine.GetCoins());
        Assert.Equal([("frog", 1), ("monkey", 1 | 4), ("pig", 1)],
            settled.inventory!.characters.Select(entry => (entry.id, entry.unlockBits)).OrderBy(entry => entry.id));
        Assert.Equal((76, "u1", 300L), (settled.gameSave!.bestScore, settled.leagueId, settled.timestamp));
    }

    /// <summary>
    /// Both devices of one player were given the same week's result, and one settles its progress over the other's
    /// commit: the week's prize of 300 coins counts once in the coins and never more, and the week waits to be paid
    /// exactly when neither device paid it. Each copy knows the week as "" (not at all), "waiting" or "paid"; the copy
    /// seen also as "none" (no results at all, as before the first week ever ended), and the committed one as "paid
    /// unrecorded" (by a version that wrote no coins with the week). Besides the prize, this device won 20 coins since
    /// the copy seen and the other 50.
    /// </summary>
    [Theory]
    [InlineData("none", 100, "waiting", 120, "paid", 450, 470, "paid")]
    [InlineData("", 100, "waiting", 120, "paid", 450, 470, "paid")]
    [InlineData("waiting", 100, "waiting", 120, "paid", 450, 470, "paid")]
    [InlineData("none", 100, "", 120, "paid", 450, 470, "paid")]
    [InlineData("none", 100, "paid", 420, "paid", 450, 470, "paid")]
    [InlineData("waiting", 100, "paid", 420, "paid", 450, 470, "paid")]
    [InlineData("none", 100, "paid", 420, "paid unrecorded", 450, 470, "paid")]
    [InlineData("none", 100, "paid", 420, "waiting", 150, 470, "paid")]
    [InlineData("none", 100, "paid", 420, "", 150, 470, "paid")]
    [InlineData("paid", 400, "paid", 420, "paid", 450, 470, "paid")]
    [InlineData("none", 100, "waiting", 120, "waiting", 150, 170, "waiting")]
    [InlineData("none", 100, "", 120, "waiting", 150, 170, "waiting")]
    [InlineData("waiting", 100, "waiting", 120, "", 150, 170, "waiting")]
    public void AWeeksPrizeReachedByBothDevicesCountsOnceWhenOneMergesTheOthersCommit(
        string seenWeek, int seenCoins, string ourWeek, int ourCoins, string theirWeek, int theirCoins, int kept, string weekAfter)
    {
        const long WEEK = 10;
        bool earlierPaid = seenWeek != "none";
        CloudSaveDataFlarn seen = LeagueRecord(100, seenCoins, seenWeek, earlierPaid);
        CloudSaveDataFlarn mine = LeagueRecord(300, ourCoins, ourWeek, earlierPaid);
        CloudSaveDataFlarn committed = LeagueRecord(200, theirCoins, theirWeek, earlierPaid);

        var settled = (CloudSaveDataFlarn)mine.Merge(committed, seen);

        PendingResult results = settled.leagueResults!;
        Assert.Equal(kept, settled.GetCoins());
        Assert.Equal(weekAfter == "waiting" ? [WEEK] : Array.Empty<long>(), results.result.Select(each => each.finalTable.endTime));
        Assert.Equal(
            (earlierPaid ? [3L] : Array.Empty<long>()).Concat(weekAfter == "paid" ? [WEEK] : Array.Empty<long>()),
            results.settled);
    }

    /// <summary>
    /// A league player's copy that knows week 10 as <paramref name="week"/>, and has paid week 3 long before when
    /// <paramref name="earlierPaid"/>.
    /// </summary>
    private static CloudSaveDataFlarn LeagueRecord(long timestamp, int coins, string week, bool earlierPaid)
    {
        CloudSaveDataFlarn record = Record(timestamp, coins, ("monkey", 1));
        record.leagueId = "u1";
        var results = new PendingResult { userId = "u1", result = [Week(3)] };
        if (earlierPaid)
        {
            results.SettleOldest(500);
        }

        results.result = week is "waiting" or "paid" or "paid unrecorded" ? [Week(10)] : [];
        if (week is "paid" or "paid unrecorded")
        {
            results.SettleOldest(300);
        }

        if (week == "paid unrecorded")
        {
            results.paid = [];
        }

        record.leagueResults = week == "none" ? null : results;
        return record;
    }

    /// <summary>
    /// A prize paid on both devices since the base counts once: the same achievement claimed on each (50 coins), and
    /// the same free wheel spun on each (125 here, 100 there: the smaller goes back), and the coins for beating the
    /// world's average on the same day. A wheel spun on one side only is paid and its timer kept, whichever side spun
    /// it; two wheels a base apart are two spins.
    /// </summary>
    [Theory]
    [InlineData("claim", "claim", 1000, 1050)]
    [InlineData("claim", "", 1000, 1050)]
    [InlineData("", "claim", 1000, 1050)]
    [InlineData("wheel", "wheel", 1000, 1125)]
    [InlineData("wheel", "", 1000, 1125)]
    [InlineData("", "wheel", 1000, 1100)]
    [InlineData("world", "world", 1000, 1125)]
    [InlineData("world", "", 1000, 1125)]
    [InlineData("", "world", 1000, 1100)]
    public void APrizePaidOnBothDevicesSinceTheBaseCountsOnce(string ourStep, string theirStep, int baseCoins, int kept)
    {
        CloudSaveDataFlarn seen = Prized(100, baseCoins, "", 0);
        CloudSaveDataFlarn mine = Prized(300, baseCoins, ourStep, 125);
        CloudSaveDataFlarn committed = Prized(200, baseCoins, theirStep, 100);

        var merged = (CloudSaveDataFlarn)mine.Merge(committed, seen);

        Assert.Equal(kept, merged.GetCoins());
        bool claimed = ourStep == "claim" || theirStep == "claim";
        Assert.Equal(claimed, merged.achievementManagerState!.GetAchievementInstance("first")!.prizeClaimed);
        long wheel = ourStep == "wheel" ? 3000 : theirStep == "wheel" ? 2000 : 1;
        Assert.Equal(wheel, merged.offers!.lastWheelUpdateTime);
    }

    /// <summary>
    /// One free wheel spun on three devices before any met: the first two merged keep its larger prize, and so does
    /// the third, whichever spin of the two came later.
    /// </summary>
    [Fact]
    public void AFreeWheelSpunOnThreeDevicesBeforeTheyMetPaysItsLargestPrizeOnce()
    {
        CloudSaveDataFlarn seen = Prized(100, 1000, "", 0);
        var firstTwo = (CloudSaveDataFlarn)Prized(300, 1000, "wheel", 100).Merge(Prized(200, 1000, "wheel", 125), seen);

        var all = (CloudSaveDataFlarn)Prized(400, 1000, "wheel", 110).Merge(firstTwo, seen);

        Assert.Equal((1125, 1125), (firstTwo.GetCoins(), all.GetCoins()));
    }

    /// <summary>A copy that claimed or spun (<paramref name="step"/>) since the base, paid as the game pays it.</summary>
    private static CloudSaveDataFlarn Prized(long timestamp, int coins, string step, int wheelCoins)
    {
        CloudSaveDataFlarn record = Record(timestamp, coins, ("monkey", 1));
        var first = new AchievementInstance { definition = "first", progress = 1, completeAck = 1 };
        record.achievementManagerState = new AchievementManagerState { achievements = [first], numCreated = 1 };
        record.offers = new OfferManager.OfferSaveSate { lastWheelUpdateTime = 1 };
        record.dailyChallenge = new DailyChallengeState { dailyLastSeed = 7 };
        if (step == "claim")
        {
            first.ClaimPrize(50);
            record.currency!.ModifyBalance(CurrencyCodes.COINS, 50, "claim");
        }
        else if (step == "wheel")
        {
            record.offers.lastWheelUpdateTime = timestamp * 10;
            record.offers.lastWheelCoins = wheelCoins;
            record.currency!.ModifyBalance(CurrencyCodes.COINS, wheelCoins, "wheel");
        }
        else if (step == "world")
        {
            record.dailyChallenge.dailyBeatWorldScore = true;
            record.dailyChallenge.worldPrizeCoins = wheelCoins;
            record.currency!.ModifyBalance(CurrencyCodes.COINS, wheelCoins, "world");
        }

        return record;
    }

    /// <summary>
    /// The chosen character and a hat stand as the side that changed them left them, the later copy's when both did
    /// (here the hat put on the toucan, on one side only, stays whichever character is chosen);
    /// first-time hints seen on either side are kept, and counting stats add both sides' counts since the base.
    /// </summary>
    [Theory]
    [InlineData("monkey", "toucan", 300, 200, "toucan")]
    [InlineData("toucan", "monkey", 300, 200, "toucan")]
    [InlineData("fox", "toucan", 300, 200, "fox")]
    [InlineData("fox", "toucan", 100, 200, "toucan")]
    public void AChoiceStandsAsTheSideThatMadeItAndHintsAndCountsFromBothStay(
        string ourChoice, string theirChoice, long ourTime, long theirTime, string chosen)
    {
        CloudSaveDataFlarn seen = Chosen(50, "monkey", HatId.NONE, [HintDefines.FIRST_PRIZE_WHEEL], 100);
        CloudSaveDataFlarn mine = Chosen(ourTime, ourChoice, ourChoice == "toucan" ? HatDefines.ToHatId("crown") : HatId.NONE,
            [HintDefines.FIRST_PRIZE_WHEEL, HintDefines.SEEN_EVENT_CALENDAR], 150);
        CloudSaveDataFlarn committed = Chosen(theirTime, theirChoice, theirChoice == "toucan" ? HatDefines.ToHatId("crown") : HatId.NONE,
            [HintDefines.FIRST_PRIZE_WHEEL, HintDefines.SEEN_PACHINKO], 130);

        var merged = (CloudSaveDataFlarn)mine.Merge(committed, seen);

        Assert.Equal(chosen, merged.gameSave!.selectedCharacter);
        Assert.Equal(HatDefines.ToHatId("crown"), merged.inventory!.GetCharEquippedHat("toucan"));
        Assert.Equal([HintDefines.FIRST_PRIZE_WHEEL, HintDefines.SEEN_EVENT_CALENDAR, HintDefines.SEEN_PACHINKO], merged.onboarding!.tutorialIds);
        Assert.Equal(180, merged.stats!.GetStat(StatDefines.TOTAL_DISTANCE));
    }

    private static CloudSaveDataFlarn Chosen(long timestamp, string character, HatId hat, string[] hints, float climbed)
    {
        CloudSaveDataFlarn record = Record(timestamp, 10, ("monkey", 1), ("toucan", 1 | 2), ("fox", 1));
        record.inventory!.SetCharHatEquipped("toucan", hat);
        record.gameSave = new Game.GameSaveData { selectedCharacter = character };
        record.onboarding = new FirstTimeEventControl.FirstTimeEventData { tutorialIds = [.. hints] };
        record.stats = new StatsSet();
        record.stats.SetStat(StatDefines.TOTAL_DISTANCE, climbed);
        return record;
    }

    [Fact]
    public void ARecordWithoutCoinsIsNoSaveAndOneWithoutInventoryCountsOneCharacter()
    {
        CloudSaveDataFlarn record = Record(1, coins: 5);
        Assert.True(record.IsValidSave());
        Assert.Equal(1, new CloudSaveDataFlarn().GetSortValue());

        record.currency!.currencies.RemoveAll(currency => currency.Code == CurrencyCodes.COINS);
        Assert.False(record.IsValidSave());
        Assert.False(new CloudSaveDataFlarn().IsValidSave());
    }

    [Fact]
    public void CopiesThatDifferOnlyInTheirStoredHashAreEqualUntilTheirTimesDiffer()
    {
        CloudSaveDataFlarn a = Record(500, coins: 7, ("monkey", 1));
        var b = (CloudSaveDataFlarn)a.Copy();
        b.CalculateHash();
        Assert.True(a.IsEqual(b));

        b.timestamp++;
        Assert.False(a.IsEqual(b));
    }

    [Fact]
    public void AnOlderTextsUserIdIsTakenOverAndAFullUserInfoIsKept()
    {
        var old = CloudSaveData.UpgradeAndDeserialise<CloudSaveDataFlarn>("""{"timestamp":4,"userInfo": { "uid" : "abc" }}""")!;
        Assert.Equal(("abc", 0, 0), (old.UserId, old.userInfo!.firstPlayedVersion, old.userInfo.lastPlayedVersion));

        var current = CloudSaveData.UpgradeAndDeserialise<CloudSaveDataFlarn>(
            """{"userInfo":{"uid":"abc","guid":"g-1","firstPlayedVersion":3}}""")!;
        Assert.Equal(("g-1", 3), (current.UserId, current.userInfo!.firstPlayedVersion));
    }

    private static CloudSaveDataFlarn Record(long timestamp, int coins, params (string Id, int Bits)[] characters)
    {
        var inventory = new Inventory.InventoryState();
        foreach ((string id, int bits) in characters)
        {
            inventory.SetCharUnlockBits(id, bits);
        }

        return new CloudSaveDataFlarn
        {
            timestamp = timestamp,
            inventory = inventory,
            currency = new ServerCurrency.CurrencyState { currencies = [new ServerCurrency { m_code = CurrencyCodes.COINS, serverBal = coins }] },
        };
    }

    private static LeagueResultData Week(long end) => new() { finalTable = new LeagueTableData { endTime = end } };
}
