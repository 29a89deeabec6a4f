namespace RizorIviz;

// When new prizes and the prize wheel come round, and what the machine costs.
public sealed partial class OfferManager
{
    private static readonly TimeSpan PRIZE_INTERVAL = TimeSpan.FromDays(1);
    private static readonly TimeSpan FIRST_PRIZE_INTERVAL = TimeSpan.FromHours(6);

    /// <summary>The wait after a player's first wheel, their second and so on; the last holds from then on.</summary>
    private static readonly TimeSpan[] WHEEL_INTERVALS =
        [TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(15), TimeSpan.FromHours(1), TimeSpan.FromHours(6)];

    private bool m_forceNewPrizes;

    public bool IsNewPrizesTime => GetTimeTillRolloverNewPrizes() < TimeSpan.Zero;

    public bool IsPrizeWheelTime => HasPlayedPrizeWheel && GetTimeTillRolloverPrizeWheel() <= TimeSpan.Zero;

    public int PachinkoCost => Modified(m_settings.m_pachinkoCost, EventModifierType.PRIZE_MACHINE_COST);

    public int PachinkoHurryCost => Modified(m_settings.m_pachinkoHurryCost, EventModifierType.PRIZE_MACHINE_COST);

    public bool CanAffordPachinko => Game.Inventory.CanAfford(CurrencyCodes.COINS, PachinkoCost);

    public bool CanAffordPachinkoHurry => Game.Inventory.CanAfford(CurrencyCodes.COINS, PachinkoHurryCost);

    public bool HasFreePachinko => false;

    private static bool HasPlayedPrizeWheel => Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_PRIZE_WHEEL);

    /// <summary>How many prize sets there have been.</summary>
    private static int PrizeRefreshCount => GetStat(StatDefines.PRIZE_REFRESH_COUNT).RoundToClosestInt();

    public DateTime GetNow() => GameKVT.TimeManager.NowAntiTamper;

    public DateTime GetRolloverTime(IntervalType interval)
    {
        switch (interval)
        {
            case IntervalType.NEW_PRIZES:
                return State.lastPrizeUpdateTime.JsMillisecondsToDateTime()
                    + (PrizeRefreshCount <= 1 ? FIRST_PRIZE_INTERVAL : PRIZE_INTERVAL);
            case IntervalType.PRIZE_WHEEL:
                return State.lastWheelUpdateTime.JsMillisecondsToDateTime() + GetWheelInterval();
            default:
                Logging.LogError($"GetRolloverTime request {interval}not supported");
                return DateTime.MinValue;
        }
    }

    /// <summary>Negative when they are due.</summary>
    public TimeSpan GetTimeTillRolloverNewPrizes() => GetRolloverTime(IntervalType.NEW_PRIZES) - GetNow();

    /// <summary>Negative when it is due.</summary>
    public TimeSpan GetTimeTillRolloverPrizeWheel() => GetRolloverTime(IntervalType.PRIZE_WHEEL) - GetNow();

    public void RegisterPrizeWheelPlayed(DateTime? time = null, int coins = 0)
    {
        State.lastWheelUpdateTime = (time ?? GetNow()).ToJsMillis();
        State.lastWheelCoins = coins;
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_PRIZE_WHEEL);
        SaveState();
    }

    public void BuyPachinko() => Game.Inventory.SpendCoins(PachinkoCost);

    /// <summary>Pays for the next prize set to come with the next update.</summary>
    public void BuyHurryNewPrizes() => Game.Inventory.SpendCoins(PachinkoHurryCost, _ => m_forceNewPrizes = true);

    /// <summary>The character has left the machine's start node.</summary>
    public void OnPachinkoStart()
    {
        State.hasFreePachinko = false;
        SaveState();
    }

    private static TimeSpan GetWheelInterval()
    {
        TimeSpan interval = WHEEL_INTERVALS[WHEEL_INTERVALS.ClampRange((int)GetStat(StatDefines.LUCKY_FLARNS_PLAYED) - 1)];
        return Game.LiveEvents.IsModifierActive(EventModifierType.PRIZE_WHEEL_TIME, out float factor)
            ? interval * factor
            : interval;
    }

    private void RestartPrizeTimer(int setsSoFar, bool isForced)
    {
        // The second set leaves the timer alone, so that the third comes a day after the first.
        if (setsSoFar == 1)
        {
            return;
        }

        DateTime anchor = GetNow();
        if (setsSoFar > 1 && !isForced)
        {
            // Missed days are skipped, and the time of day stays.
            DateTime due = GetRolloverTime(IntervalType.NEW_PRIZES);
            anchor = due.AddDays((anchor - due).Days);
        }

        State.lastPrizeUpdateTime = anchor.ToJsMillis();
    }
}
