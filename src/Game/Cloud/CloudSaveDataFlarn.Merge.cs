namespace RizorIviz;

// How two devices' copies of the record merge over the copy that both went on from, part by part.
public sealed partial class CloudSaveDataFlarn
{
    private const string PAID_ON_BOTH = "a prize paid on both devices";

    // Stats that hold the latest of something rather than a count: the side that changed it stands.
    private static readonly HashSet<string> s_latestStats =
    [
        StatDefines.PREVIOUS_DISTANCE, StatDefines.SESSIONS_THIS_APP_SESSION, StatDefines.SESSIONS_CONTIGUOUS,
        StatDefines.CHALLENGE_PERCENTAGE_SCORE, StatDefines.CHALLENGE_ISSUED_SCORE, StatDefines.CHALLENGE_ISSUED_DAILY,
        StatDefines.EVENT_CAL_ACK_NEEDED, StatDefines.CROSS_PROMO_LAST_SHOWN_INDEX,
        StatDefines.CROSS_PROMO_APP_SESSIONS_ON_LAST_PROMO, StatDefines.LEAGUE_ROLLOVER_SEEN,
    ];

    /// <summary>
    /// Sets unite (characters, hats, themes, claimed achievements, first-time hints); balances and counting stats add
    /// both sides' changes since the base; the best and the daily best take the higher; the wheel's and the prizes'
    /// timers the later; a choice (the character, a hat, the theme) the side that changed it, the later copy's when both
    /// did. A prize that both sides were paid since the base (an achievement, the same free wheel, a week's result)
    /// counts once: its coins are taken back from the merged balance.
    /// </summary>
    public override CloudSaveData Merge(CloudSaveData theirs, CloudSaveData? baseCopy)
    {
        if (theirs is not CloudSaveDataFlarn other || FromSaveFormat(ToSaveFormat()) is not { } merged)
        {
            return Copy();
        }

        other = FromSaveFormat(other.ToSaveFormat())!;
        if (baseCopy is not CloudSaveDataFlarn before)
        {
            return WithoutRunCoins((CloudSaveDataFlarn)merged.TryAutoResolve(other)!);
        }

        bool theirsLater = other.timestamp > timestamp;
        merged.MergeInventory(other, before, theirsLater);
        merged.MergeBalances(other, before);
        merged.stats = MergeStats(merged.stats, other.stats, before.stats, theirsLater);
        merged.onboarding = UniteHints(merged.onboarding, other.onboarding);
        merged.gameSave = MergeGameSave(merged.gameSave, other.gameSave, before.gameSave, theirsLater);
        merged.dailyChallenge = MergeDaily(merged.dailyChallenge, other.dailyChallenge, before.dailyChallenge, theirsLater, out int paidTwice);
        merged.magicOrb = Choose(merged.magicOrb, other.magicOrb, before.magicOrb, theirsLater);
        merged.customCharacter = Choose(merged.customCharacter, other.customCharacter, before.customCharacter, theirsLater);
        paidTwice += merged.MergeAchievements(other, before);
        paidTwice += merged.MergeOffers(other, before, theirsLater);
        paidTwice += merged.MergeLeague(other, before);
        merged.currency?.ModifyBalance(CurrencyCodes.COINS, -paidTwice, PAID_ON_BOTH);
        return WithoutRunCoins(merged);
    }

    /// <summary>
    /// A merged copy holds no run's unbanked coins, which a record taken in would bank: this side's run banks its own as
    /// it ends, and the other side's are that device's to bank at its next start.
    /// </summary>
    private static CloudSaveDataFlarn WithoutRunCoins(CloudSaveDataFlarn merged)
    {
        merged.inventory?.sessionCoins = 0;
        return merged;
    }

    /// <summary>The side that changed a part since the base; the later copy's when both did.</summary>
    private static T? Choose<T>(T? ours, T? theirs, T? before, bool theirsLater)
    {
        string mine = Text(ours);
        string other = Text(theirs);
        string known = Text(before);
        if (other == known || other == mine)
        {
            return ours;
        }

        return mine == known || theirsLater ? theirs : ours;
    }

    private static string Text<T>(T? part) => part switch
    {
        null => "",
        string text => text,
        _ => KVT.ExtensionsObject.ToJsonRecord(part),
    };

    private void MergeInventory(CloudSaveDataFlarn other, CloudSaveDataFlarn before, bool theirsLater)
    {
        if (other.inventory is not { } theirs)
        {
            return;
        }

        Inventory.InventoryState ours = inventory ??= new Inventory.InventoryState();
        Inventory.InventoryState known = before.inventory ?? new Inventory.InventoryState();
        Dictionary<string, HatId> ourHats = ours.characters.ToDictionary(entry => entry.id, entry => entry.hat);
        ours.MergeCharacters(theirs);
        foreach (Inventory.CharData entry in ours.characters)
        {
            HatId mine = ourHats.GetValueOrDefault(entry.id, theirs.GetCharEquippedHat(entry.id));
            entry.hat = Choose(mine, theirs.GetCharEquippedHat(entry.id), known.GetCharEquippedHat(entry.id), theirsLater);
        }

        foreach (string theme in theirs.unlockedThemes)
        {
            ours.UnlockTheme(theme);
        }

        ours.currentTheme = Choose(ours.currentTheme, theirs.currentTheme, known.currentTheme, theirsLater) ?? "";
        ours.pachinkoSpecialPrize = Choose(ours.pachinkoSpecialPrize, theirs.pachinkoSpecialPrize, known.pachinkoSpecialPrize, theirsLater) ?? "";
        ours.pachinkoCollectables = Choose(ours.pachinkoCollectables, theirs.pachinkoCollectables, known.pachinkoCollectables, theirsLater) ?? "";
    }

    /// <summary>
    /// Each balance: this side's, and the other's change since the base, counted in the parts, so that what both sides
    /// spent of the same coins stays owed though neither balance shows less than none.
    /// </summary>
    private void MergeBalances(CloudSaveDataFlarn other, CloudSaveDataFlarn before)
    {
        if (other.currency is null)
        {
            return;
        }

        currency ??= new ServerCurrency.CurrencyState();
        currency.Init();
        foreach (ServerCurrency theirs in other.currency.GetCurrencyList())
        {
            before.currency?.Init();
            int known = before.currency?.GetCurrencyList().Find(entry => entry.Code == theirs.Code)?.Parts ?? 0;
            int change = theirs.Parts - known;
            if (!currency.currencies.Exists(entry => entry.Code == theirs.Code))
            {
                currency.currencies.Add(new ServerCurrency { m_code = theirs.Code });
            }

            currency.ModifyBalance(theirs.Code, change, "another device");
        }
    }

    /// <summary>Counts add both sides' changes since the base, never below nothing; a latest value is a choice.</summary>
    private static KVT.StatsSet? MergeStats(KVT.StatsSet? ours, KVT.StatsSet? theirs, KVT.StatsSet? before, bool theirsLater)
    {
        if (theirs is null)
        {
            return ours;
        }

        ours ??= new KVT.StatsSet();
        before ??= new KVT.StatsSet();
        foreach (string id in theirs.m_keys.ToArray())
        {
            float mine = ours.GetStat(id);
            float other = theirs.GetStat(id);
            float known = before.GetStat(id);
            float value = s_latestStats.Contains(id) ? Choose(mine, other, known, theirsLater) : Math.Max(0, mine + other - known);
            ours.SetStat(id, value);
        }

        return ours;
    }

    private static FirstTimeEventControl.FirstTimeEventData? UniteHints(
        FirstTimeEventControl.FirstTimeEventData? ours, FirstTimeEventControl.FirstTimeEventData? theirs)
    {
        if (theirs is null)
        {
            return ours;
        }

        ours ??= new FirstTimeEventControl.FirstTimeEventData();
        ours.tutorialIds = [.. ours.tutorialIds.Union(theirs.tutorialIds)];
        return ours;
    }

    private static Game.GameSaveData? MergeGameSave(Game.GameSaveData? ours, Game.GameSaveData? theirs, Game.GameSaveData? before, bool theirsLater)
    {
        if (theirs is null)
        {
            return ours;
        }

        ours ??= new Game.GameSaveData();
        ours.bestScore = Math.Max(ours.bestScore, theirs.bestScore);
        ours.levelProgress = Math.Max(ours.levelProgress, theirs.levelProgress);
        ours.selectedCharacter = Choose(ours.selectedCharacter, theirs.selectedCharacter, before?.selectedCharacter ?? "", theirsLater) ?? "";
        ours.wasShownCloudRestorePrompt |= theirs.wasShownCloudRestorePrompt;
        return ours;
    }

    /// <summary>
    /// The day's lives and fails add both sides' use of them since the base, and its best is the higher; a day played
    /// on both counts its stars and its step toward the multi-day prize once. Of two sides on different days, the day's
    /// own state is a choice, and every day that either finished since the base counts once. The coins for beating
    /// the world's average on a day that both sides beat it since the base are answered in <paramref name="paidTwice"/>.
    /// </summary>
    private static DailyChallengeState? MergeDaily(
        DailyChallengeState? ours, DailyChallengeState? theirs, DailyChallengeState? before, bool theirsLater, out int paidTwice)
    {
        paidTwice = 0;
        if (ours is null || theirs is null)
        {
            return Choose(ours, theirs, before, theirsLater);
        }

        if (ours.dailyLastSeed != theirs.dailyLastSeed)
        {
            DailyChallengeState? chosen = Choose(ours, theirs, before, theirsLater);
            return before is null || chosen is null ? chosen : UniteDays(chosen, ours, theirs, before);
        }

        before ??= new DailyChallengeState();
        bool sameDay = before.dailyLastSeed == ours.dailyLastSeed;
        if (ours.dailyBeatWorldScore && theirs.dailyBeatWorldScore && !(sameDay && before.dailyBeatWorldScore))
        {
            paidTwice = Math.Min(ours.worldPrizeCoins, theirs.worldPrizeCoins);
            ours.worldPrizeCoins = Math.Max(ours.worldPrizeCoins, theirs.worldPrizeCoins);
        }

        ours.dailyNumOfLives = sameDay
            ? Math.Max(0, ours.dailyNumOfLives + theirs.dailyNumOfLives - before.dailyNumOfLives)
            : Math.Min(ours.dailyNumOfLives, theirs.dailyNumOfLives);
        ours.failsOnThisChallenge = sameDay
            ? ours.failsOnThisChallenge + theirs.failsOnThisChallenge - before.failsOnThisChallenge
            : Math.Max(ours.failsOnThisChallenge, theirs.failsOnThisChallenge);
        bool finishedOnBoth = ours.dailyTotalStars != before.dailyTotalStars && theirs.dailyTotalStars != before.dailyTotalStars;
        ours.dailyTotalStars = finishedOnBoth
            ? Math.Max(ours.dailyTotalStars, theirs.dailyTotalStars)
            : ours.dailyTotalStars + theirs.dailyTotalStars - before.dailyTotalStars;
        ours.dailyChallengeCumulativeDays = finishedOnBoth
            ? Math.Max(ours.dailyChallengeCumulativeDays, theirs.dailyChallengeCumulativeDays)
            : Math.Max(0, ours.dailyChallengeCumulativeDays + theirs.dailyChallengeCumulativeDays - before.dailyChallengeCumulativeDays);
        ours.dailyBestScore = Math.Max(ours.dailyBestScore, theirs.dailyBestScore);
        ours.daysFinished = [.. ours.daysFinished.Union(theirs.daysFinished).TakeLast(DailyChallengeManager.DAYS_FINISHED_KEPT)];
        ours.dailyBeatWorldScore |= theirs.dailyBeatWorldScore;
        ours.hasSeenChallenge |= theirs.hasSeenChallenge;
        return ours;
    }

    /// <summary>
    /// The stars and the steps toward the multi-day prize of the days that either side finished since the base, a day
    /// finished on both once. A side whose days do not account for the stars it gained (a copy written before they were
    /// kept), or that won the multi-day prize since, leaves the chosen side's counts as they are.
    /// </summary>
    private static DailyChallengeState UniteDays(DailyChallengeState chosen, DailyChallengeState ours, DailyChallengeState theirs, DailyChallengeState before)
    {
        int[] ourDays = [.. ours.daysFinished.Except(before.daysFinished)];
        int[] theirDays = [.. theirs.daysFinished.Except(before.daysFinished)];
        bool counted = ourDays.Length == ours.dailyTotalStars - before.dailyTotalStars
            && theirDays.Length == theirs.dailyTotalStars - before.dailyTotalStars;
        if (!counted)
        {
            return chosen;
        }

        int days = ourDays.Union(theirDays).Count();
        chosen.dailyTotalStars = before.dailyTotalStars + days;
        bool noPrizeSince = ours.dailyChallengeCumulativeDays == before.dailyChallengeCumulativeDays + ourDays.Length
            && theirs.dailyChallengeCumulativeDays == before.dailyChallengeCumulativeDays + theirDays.Length;
        if (noPrizeSince)
        {
            chosen.dailyChallengeCumulativeDays = before.dailyChallengeCumulativeDays + days;
        }

        chosen.daysFinished = [.. before.daysFinished.Union(ours.daysFinished).Union(theirs.daysFinished)
            .TakeLast(DailyChallengeManager.DAYS_FINISHED_KEPT)];
        return chosen;
    }

    /// <summary>Claims unite and progress takes the higher; answers the coins of claims made on both since the base.</summary>
    private int MergeAchievements(CloudSaveDataFlarn other, CloudSaveDataFlarn before)
    {
        if (other.achievementManagerState is not { } theirs)
        {
            return 0;
        }

        AchievementManagerState ours = achievementManagerState ??= new AchievementManagerState();
        int paidTwice = 0;
        foreach (AchievementInstance entry in theirs.achievements)
        {
            if (ours.GetAchievementInstance(entry.ID) is not { } mine)
            {
                ours.achievements.Add(entry);
                continue;
            }

            bool claimedBefore = before.achievementManagerState?.GetAchievementInstance(entry.ID)?.prizeClaimed == true;
            if (mine.prizeClaimed && entry.prizeClaimed && !claimedBefore)
            {
                paidTwice += Math.Max(mine.claimedCoins, entry.claimedCoins);
            }

            mine.prizeClaimed |= entry.prizeClaimed;
            mine.claimedCoins = Math.Max(mine.claimedCoins, entry.claimedCoins);
            mine.progress = Math.Max(mine.progress, entry.progress);
            mine.completeAck = mine.prizeClaimed ? 0 : Math.Max(mine.completeAck, entry.completeAck);
        }

        ours.numCreated = Math.Max(ours.numCreated, theirs.numCreated);
        return paidTwice;
    }

    /// <summary>
    /// Timers take the later, and the prize set goes with the later refresh; a machine's slot won on either side stays
    /// won. Answers the coins of the one free wheel spun on both since the base: the smaller of the two spins. The
    /// larger, which the balance keeps, is the wheel's prize from then on, so that a third spin of it counts once too.
    /// </summary>
    private int MergeOffers(CloudSaveDataFlarn other, CloudSaveDataFlarn before, bool theirsLater)
    {
        if (other.offers is not { } theirs)
        {
            return 0;
        }

        OfferManager.OfferSaveSate ours = offers ??= new OfferManager.OfferSaveSate();
        OfferManager.OfferSaveSate known = before.offers ?? new OfferManager.OfferSaveSate();
        bool spunOnBoth = ours.lastWheelUpdateTime > known.lastWheelUpdateTime && theirs.lastWheelUpdateTime > known.lastWheelUpdateTime;
        int paidTwice = spunOnBoth ? Math.Min(ours.lastWheelCoins, theirs.lastWheelCoins) : 0;
        int keptPrize = Math.Max(ours.lastWheelCoins, theirs.lastWheelCoins);
        if (theirs.lastWheelUpdateTime > ours.lastWheelUpdateTime)
        {
            ours.lastWheelUpdateTime = theirs.lastWheelUpdateTime;
            ours.lastWheelCoins = theirs.lastWheelCoins;
        }

        if (spunOnBoth)
        {
            ours.lastWheelCoins = keptPrize;
        }

        if (theirs.lastPrizeUpdateTime > ours.lastPrizeUpdateTime)
        {
            ours.lastPrizeUpdateTime = theirs.lastPrizeUpdateTime;
            ours.dailyWinnables = theirs.dailyWinnables;
            ours.dailyWinnablesNext = theirs.dailyWinnablesNext;
            ours.specialPachinkoInitialInterval = theirs.specialPachinkoInitialInterval;
        }
        else if (theirs.lastPrizeUpdateTime == ours.lastPrizeUpdateTime && theirs.dailyWinnables.Count == ours.dailyWinnables.Count)
        {
            ours.dailyWinnables = [.. ours.dailyWinnables.Zip(theirs.dailyWinnables, (mine, other) => mine is null || other is null ? null : mine)];
        }

        ours.hasSeenRareZiboOffer |= theirs.hasSeenRareZiboOffer;
        ours.dailyPrizeDays = Choose(ours.dailyPrizeDays, theirs.dailyPrizeDays, known.dailyPrizeDays, theirsLater);
        ours.dailyWorldAveragePrize = Choose(ours.dailyWorldAveragePrize, theirs.dailyWorldAveragePrize, known.dailyWorldAveragePrize, theirsLater);
        ours.dailyMultidayPrize = Choose(ours.dailyMultidayPrize, theirs.dailyMultidayPrize, known.dailyMultidayPrize, theirsLater);
        ours.storeSpecials = Choose(ours.storeSpecials, theirs.storeSpecials, known.storeSpecials, theirsLater) ?? new();
        return paidTwice;
    }

    /// <summary>The league player, and its weeks: a week's prize paid on both since the base is answered.</summary>
    private int MergeLeague(CloudSaveDataFlarn other, CloudSaveDataFlarn before)
    {
        if (leagueId.Length == 0)
        {
            leagueId = other.leagueId;
            leagueDisplayName = other.leagueDisplayName;
            leagueResults = other.leagueResults;
            return 0;
        }

        if (other.leagueId != leagueId || leagueResults is not { } ours || ours.userId != leagueId
            || other.leagueResults is not { } theirs || theirs.userId != leagueId)
        {
            MergeLeagueResults(other);
            return 0;
        }

        // A copy seen before any result came, or before the league player, had paid no week.
        PendingResult known = before.leagueId == leagueId && before.leagueResults is { } earlier && earlier.userId == leagueId
            ? earlier
            : new PendingResult { userId = leagueId };
        leagueResults = PendingResult.PlayedOnBeside(ours, theirs, known, out int paidTwice);
        return paidTwice;
    }
}
