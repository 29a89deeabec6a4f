/*
 * Checks the timing and contents of what the offers hand out: prize sets, the special prize, the
 * wheel and the shop's daily specials. The cast is a fixture shared by the class, but each test
 * starts its own game from it. Time passes through Pass, which leaves the game for some hours and
 * comes back, or by moving the clock directly. Results are read from the offers' state and from
 * persistent counters, with a restart where a test must show that something was saved.
 */
using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz.Tests;

public sealed class PrizeTests(SmallCast cast) : IClassFixture<SmallCast>, IDisposable
{
    private readonly HeadlessGame m_game = cast.Start();

    private static OfferManager Offers => Game.Offers;

    /// <summary>
    /// Counts the sets drawn so far, the first included, so a new game stands at 1.
    /// </summary>
    private static int Sets => (int)GameKVT.Stats.GetStatPersistent(StatDefines.PRIZE_REFRESH_COUNT);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void SetsComeAfterSixHoursThenDailyAtTheSameTimeOfDay()
    {
        Assert.Equal(["octopus", "penguin", "pig", "tiger", "toucan"], Offers.State.dailyWinnables.Order());
        // Hours add up from the start: at 5 the first set has 1 hour left, at 7 the second is in
        // and ends at 24, at 25 the third ends at 48. At 125 only one more set has come, however
        // many days were missed, and it ends at 144, 19 hours on.
        foreach ((int hoursLater, int sets, int hoursLeft) in new[] { (5, 1, 1), (2, 2, 17), (18, 3, 23), (100, 4, 19) })
        {
            Pass(hoursLater);
            Assert.Equal(sets, Sets);
            // The tolerance is in hours, so 0.01 allows 36 seconds for the frames that run in
            // between.
            Assert.Equal(hoursLeft, Offers.GetTimeTillRolloverNewPrizes().TotalHours, 0.01);
        }

        // Closing the window and starting again must not draw the prizes afresh.
        List<string?> prizes = [.. Offers.State.dailyWinnables];
        m_game.StartAgain();
        Assert.Equal(prizes, Offers.State.dailyWinnables);
    }

    [Fact]
    public void LeavingSchedulesNoticesOfTheWheelAndOfWhatTheNextSetHolds()
    {
        // Notices are scheduled when the window loses focus, and only with consent; the next test
        // covers the refusal.
        GameKVT.PlayerOptions.Notifications = NotificationState.ACCEPTED;

        m_game.SetFocus(false);

        var scheduled = m_game.Devices.Notifier.Scheduled;
        Assert.Equal([100, 101, 102], scheduled.Keys.Order());
        Assert.EndsWith("is waiting in the prize machine!", scheduled[101].Body);
        Assert.Equal(6, scheduled[101].Delay.TotalHours, 0.01);
    }

    [Fact]
    public void LeavingWithoutConsentStillChoosesTheNextSet()
    {
        GameKVT.PlayerOptions.Notifications = NotificationState.DECLINED_REQUESTED;
        // Cleared first, so the five prizes found below can only have been chosen on losing focus.
        Offers.State.dailyWinnablesNext.Clear();
        List<string?> prizes = [.. Offers.State.dailyWinnables];

        m_game.SetFocus(false);
        Assert.Empty(m_game.Devices.Notifier.Scheduled);
        Assert.Equal(5, Offers.State.dailyWinnablesNext.Count);

        m_game.StartAgain();
        // Choosing the next set early must not bring it into force: the current one is still on
        // offer after a restart.
        Assert.Equal(prizes, Offers.State.dailyWinnables);
    }

    [Fact]
    public void HurryBringsASetOnlyWhenPaidFor()
    {
        // The refusal is logged as an error, which has to be announced beforehand.
        m_game.ExpectError("Cant Afford 500");
        Offers.BuyHurryNewPrizes();
        m_game.Step(2);
        Assert.Equal(1, Sets);

        Game.Inventory.ChangeCoins(400);
        Offers.BuyHurryNewPrizes();
        m_game.Step(2);
        // The balance adds up as 150 at the start, plus 400, less the 500 of the purchase, so the
        // refused attempt cost nothing.
        Assert.Equal((2, 50), (Sets, Game.Inventory.TotalCoins));
    }

    /// <summary>
    /// A prize owned another way gives way to its consolation: a character, and a theme's prize, whose theme a set drawn
    /// before it was won still offered the day after.
    /// </summary>
    [Theory]
    [InlineData("pig", null)]
    [InlineData("prizeThemeUnderTheSea", "themeUnderTheSea")]
    public void PrizeOwnedAnotherWayGivesWayToItsConsolation(string prize, string? theme)
    {
        // The first set holds the pig, as the first test shows, so its slot can be found and given
        // the prize under test.
        int slot = Offers.State.dailyWinnables.IndexOf("pig");
        Offers.State.dailyWinnables[slot] = prize;
        // ValidatePrizes returns how many prizes it replaced: none while the prize can still be
        // won, then one after it has been obtained elsewhere.
        Assert.Equal(0, Offers.ValidatePrizes());
        if (theme is null)
        {
            Game.Inventory.UnlockCharacter(prize, false);
        }
        else
        {
            Assert.True(Game.Inventory.UnlockTheme(theme, false));
        }

        Assert.Equal(1, Offers.ValidatePrizes());
        Assert.Equal(Offers.GetConsolationPrize(slot), Offers.GetPrize(slot));
    }

    /// <summary>
    /// Forty days of winning all five slots use up what the small cast has to give. Each prize is
    /// checked just before it is won, so a prize that comes twice, in one set or on a later day,
    /// fails with its name.
    /// </summary>
    [Fact]
    public void WinningEverySlotDailyCollectsEverythingAndOffersNothingOwned()
    {
        for (int day = 0; day < 40; day++)
        {
            Offers.NotifyPrizesUpdated();
            Assert.Equal(5, Offers.NumPrizesAvailable);
            for (int slot = 0; slot < 5; slot++)
            {
                string? prize = Offers.GetPrize(slot);
                Assert.False(Game.Inventory.IsItemOwned(prize), prize);
                // A character whose bonus is already owned is accepted on the first three days, 0
                // to 2, and fails from day 3 on.
                Assert.False(
                    Game.Inventory.IsItemOwned(Game.Inventory.GetCharacterTemplate(prize)?.m_prizeBonusId) && day > 2, prize);
                Offers.WinPrize(prize, slot);
            }

            Assert.False(Offers.IsPrizesAvailable);

            // The rare trail stands on the board only while a special prize is in force.
            if (Game.Inventory.GetPachinkoRarePrize() is not null)
            {
                Offers.WinSpecialPachinkoPrize();
            }

            Pass(24);
        }

        // The knight is the one regular character that the daily slots and the special prize
        // together leave locked.
        Assert.Equal(["knight"], Game.Inventory.LockedCharacters.Where(locked => !locked.IsCustom).Select(locked => locked.Id));
        Assert.True(Game.Inventory.IsItemOwned(SmallCast.THEME));
        Assert.InRange(Game.Inventory.GetNumUnlockedHats(), 15, 40);
    }

    [Fact]
    public void AForcedWinWithNoSpecialPrizeInForceStillPutsTheNextOneFurtherOff()
    {
        Pass(7);
        Assert.Null(Game.Inventory.GetPachinkoRarePrize());
        int before = Offers.State.specialPachinkoInitialInterval;
        Offers.WinSpecialPachinkoPrize();
        int refreshes = (int)GameKVT.Stats.GetStatPersistent(StatDefines.PRIZE_REFRESH_COUNT);
        Assert.True(refreshes > 0);
        // Seven hours in, two sets have been drawn, so the interval grows by 2 even though there
        // was nothing to win.
        Assert.Equal(before + refreshes, Offers.State.specialPachinkoInitialInterval);
        Assert.False(Game.Inventory.HasUnlockedRares);
    }

    [Fact]
    public void SpecialPrizeComesWithTheThirdSetAndKeepsItsCollectibles()
    {
        Pass(7);
        Assert.Null(Game.Inventory.GetPachinkoRarePrize());
        Pass(18);
        Game.Inventory.AddPachinkoCollectibleUnique("left");
        // Adding the same collectible again must not count twice, hence the 1 expected after the
        // restart.
        Game.Inventory.AddPachinkoCollectibleUnique("left");

        m_game.StartAgain();
        Assert.Equal(1, Game.Inventory.GetNumPachinkoCollectibleUnique());
        Offers.WinSpecialPachinkoPrize();

        Assert.True(Game.Inventory.HasUnlockedRares);
        // Winning clears the collectibles and adds the three sets drawn so far to the interval: 3
        // + 3 = 6.
        Assert.Equal((0, 6), (Game.Inventory.GetNumPachinkoCollectibleUnique(), Offers.State.specialPachinkoInitialInterval));
    }

    [Fact]
    public void WheelWaitsLongerEachTimeUpToSixHours()
    {
        // Each wait is tested 0.1 minutes, or six seconds, before its end and as much after it.
        // The wait depends on how often the wheel was played, so the counter is raised on each
        // round along with the time of the play.
        foreach (int minutes in new[] { 5, 15, 60, 360, 360 })
        {
            Offers.RegisterPrizeWheelPlayed();
            GameKVT.Stats.AdjustStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, true);
            m_game.MoveClock(TimeSpan.FromMinutes(minutes - 0.1));
            Assert.False(Offers.IsPrizeWheelTime);
            m_game.MoveClock(TimeSpan.FromMinutes(0.2));
            Assert.True(Offers.IsPrizeWheelTime);
        }
    }

    [Fact]
    public void SpecialsChangeDailyAlsoAfterACloudMerge()
    {
        Assert.Equal("offerRevive", Item(SpecialSlotType.DAILY_SMALL));
        Assert.Matches(@"^hat\.monkey\.[A-Z_]+$", Item(SpecialSlotType.DAILY_LARGE));
        Assert.True(SmallCast.Character(Item(SpecialSlotType.DAILY_RARE)).IsRare);
        // Claiming the slot and acknowledging the rollover set both marks the other way, so the
        // checks after the 77 hours can only pass if a new day reset them.
        Offers.StoreSpecials.GetSlot(SpecialSlotType.DAILY_SMALL)?.ClaimSlot();
        Offers.StoreSpecials.AcknowledgeRollover();

        // The clone keeps the merge from working on the very objects that make up the live state.
        Offers.MergeStateFromCloud(Offers.GetCloudSave().CloneViaJson(), MergeType.REPLACE);
        Pass(77);

        Assert.True(Offers.StoreSpecials.GetSlot(SpecialSlotType.DAILY_SMALL) is { claimed: false, ItemId: "offerSuperFlarn" });
        Assert.True(SmallCast.Character(Item(SpecialSlotType.DAILY_RARE)).IsNormal);
        Assert.True(Offers.StoreSpecials.NeedsRolloverAck);
        Assert.Equal(TillTheDaysEnd(), Offers.StoreSpecials.GetTimeTillRollover());
    }

    /// <summary>Today's specials last until the day's end on the player's clock, whenever they came that day.</summary>
    [Fact]
    public void TodaysSpecialsCountDownToTheDaysEndNotADayFromTheirArrival()
    {
        Assert.Equal(TillTheDaysEnd(), Offers.StoreSpecials.GetTimeTillRollover());
        int refreshes = (int)GameKVT.Stats.GetStatPersistent(StatDefines.STORE_REFRESH_COUNT);

        Pass(13);
        Assert.Equal(refreshes + 1, (int)GameKVT.Stats.GetStatPersistent(StatDefines.STORE_REFRESH_COUNT));
        Assert.Equal(TillTheDaysEnd(), Offers.StoreSpecials.GetTimeTillRollover());

        Pass(50);
        // Fifty hours pass at least two midnights, yet the specials are refreshed only once, for
        // the day on which the player returns.
        Assert.Equal(refreshes + 2, (int)GameKVT.Stats.GetStatPersistent(StatDefines.STORE_REFRESH_COUNT));
        Assert.Equal(TillTheDaysEnd(), Offers.StoreSpecials.GetTimeTillRollover());
    }

    private static TimeSpan TillTheDaysEnd()
    {
        DateTime now = GameKVT.TimeManager.NowAntiTamper;
        // Midnight of the next day less the present moment: at 15:00 this gives 9 hours. Callers
        // compare it exactly, so no step may run between the two readings of the clock.
        return now.Date.AddDays(1) - now;
    }

    private static string? Item(SpecialSlotType slot) => Offers.StoreSpecials.GetSlot(slot)?.ItemId;

    private void Pass(int hours)
    {
        m_game.LeaveFor(TimeSpan.FromHours(hours));
        // The game notices the time that has passed while it runs, so a few frames follow the
        // return.
        m_game.Step(4);
    }
}
