namespace RizorIviz;

public sealed partial class Inventory
{
    private const string SOURCE_SESSION = "session";
    private const string SOURCE_PACHINKO = "pachinko";
    private const string SOURCE_GIFT = "gift";
    private const string OPTION_HEAD_START = nameof(GameSaveLegacy.KeyInt.OPTION_ENABLED_HEAD_START);

    private readonly bool[] m_bonusUsedThisSession = new bool[(int)GameBonus.TOTAL];

    /// <summary>Raised when a bonus is awarded. Coins raise nothing: screens read them when they show.</summary>
    public event Action? OnCurrenciesUpdated;

    /// <summary>Each change to the coin balance, by how much.</summary>
    public event Action<int>? CoinsChanged;

    public int TotalCoins => CurrencyState.GetCurrency(CurrencyCodes.COINS);

    /// <summary>The balance before its last change, for a display to count from.</summary>
    public int TotalCoinsPrev { get; private set; }

    /// <summary>Picked up in this run and not yet banked.</summary>
    public int SessionCoins => State.sessionCoins;

    public bool IsHeadStartEnabled() => GameKVT.PlayerOptions.GetCustomOption(OPTION_HEAD_START);

    public void SetHeadStartEnabled(bool enabled) => GameKVT.PlayerOptions.SetCustomOption(OPTION_HEAD_START, enabled);

    public void AddSessionCoins(int coins) => State.sessionCoins += coins;

    public void RewardCoins(int coins) => AddSessionCoins(coins);

    /// <summary>Multiplies the run's coins, and returns how many that added.</summary>
    public int RewardMultiplySessionCoins(int mult)
    {
        int added = (mult - 1) * SessionCoins;
        AddSessionCoins(added);
        return added;
    }

    /// <summary>Banks the run's coins and saves the game.</summary>
    public void ApplySessionCoins()
    {
        ChangeCoins(SessionCoins);
        State.sessionCoins = 0;
        Game.Instance.SaveGame();
    }

    /// <summary>Returns the new balance.</summary>
    public int ChangeCoins(int diff)
    {
        TotalCoinsPrev = TotalCoins;
        int balance = CurrencyState.ModifyBalance(CurrencyCodes.COINS, diff, SOURCE_SESSION);
        GameKVT.TriggerCloudSavePoint();
        CoinsChanged?.Invoke(diff);
        return balance;
    }

    public void CoinsWon(int amount) => ChangeCoins(amount);

    public bool CanAfford(string currencyCode, int cost) => CurrencyState.GetCurrency(currencyCode) >= cost;

    /// <summary>Pays and then calls back. When the coins do not suffice nothing happens, and nobody is called.</summary>
    public void SpendCoins(int coins, Action<bool>? completeCallback = null)
    {
        if (!CanAfford(CurrencyCodes.COINS, coins))
        {
            Logging.LogError($"Inventory SpendCoins. Cant Afford {coins} Check CanAfford First");
            return;
        }

        ChangeCoins(-coins);
        completeCallback?.Invoke(true);
        Sound.Play(m_settings.m_soundSpend);
    }

    /// <summary>Whether the bonus can be used now; each can be used once in a run.</summary>
    public bool IsBonusActive(GameBonus bonus)
    {
        if (bonus >= GameBonus.HEAD_START && !(Game.State.NormalMode && IsHeadStartEnabled() && !Game.LiveEvents.IsFrenzyActive))
        {
            return false;
        }

        return GetBonusCount(bonus) > 0 && !m_bonusUsedThisSession[IndexOf(bonus)];
    }

    public int GetBonusCount(GameBonus bonus) => CurrencyState.GetCurrency(CurrencyOf(bonus));

    /// <summary>Uses the bonus up for this run, and takes one from the stock unless a live event makes it free.</summary>
    public void ConsumeBonus(GameBonus bonus, bool eventActiveDontConsume = false)
    {
        m_bonusUsedThisSession[IndexOf(bonus)] = true;
        if (!eventActiveDontConsume)
        {
            CurrencyState.ModifyBalance(CurrencyOf(bonus), -1, SOURCE_SESSION);
            GameKVT.TriggerCloudSavePoint();
        }
    }

    public void AwardGameBonus(GameBonus bonus, int num, string source, bool delaySync = false)
    {
        if (bonus is not (GameBonus.AUTO_REVIVE or GameBonus.HEAD_START))
        {
            return;
        }

        CurrencyState.ModifyBalance(CurrencyOf(bonus), num, source);
        if (!delaySync)
        {
            GameKVT.TriggerCloudSavePoint();
        }

        OnCurrenciesUpdated?.Invoke();
    }

    private static int IndexOf(GameBonus bonus) => Math.Clamp((int)bonus, 0, (int)GameBonus.TOTAL - 1);

    private static string CurrencyOf(GameBonus bonus) =>
        bonus >= GameBonus.HEAD_START ? CurrencyCodes.BOOSTS : CurrencyCodes.REVIVES;

    /// <summary>True when a balance was taken over from an older version, which then no longer holds it.</summary>
    private bool PrepareCurrencies()
    {
        CurrencyState.Init();
        return CurrencyState.InitCurrency(CurrencyCodes.COINS, MiscDefines.STARTING_COINS)
            | CurrencyState.InitCurrency(CurrencyCodes.BOOSTS, 0)
            | CurrencyState.InitCurrency(CurrencyCodes.REVIVES, 0);
    }
}
