namespace RizorIviz;

/// <summary>
/// The game's cloud record: the saved state of every manager. Two differing copies always settle by themselves: the
/// later one wins, and keeps every character, hat and theme that the other had, the higher best and the league player.
/// </summary>
public sealed partial class CloudSaveDataFlarn : CloudSaveData
{
    /// <summary>The single saved game of an older version, which held accounts rather than progress.</summary>
    public const string LECACY_GPGS_SNAPSHOT_NAME = "RizorIvizCharacters";

    /// <summary>The largest difference of a balance that still counts as none.</summary>
    public static readonly IReadOnlyDictionary<string, int> CURRENCY_CONFLICT_THRESHOLDS =
        new Dictionary<string, int> { [CurrencyCodes.COINS] = 150 };

    public Inventory.InventoryState? inventory;
    public FirstTimeEventControl.FirstTimeEventData? onboarding;
    public DailyChallengeState? dailyChallenge;
    public CustomCharacterState? customCharacter;
    public Game.GameSaveData? gameSave;
    public MagicOrbManager.MagicOrbState? magicOrb;
    public OfferManager.OfferSaveSate? offers;
    public AchievementManagerState? achievementManagerState;
    public ServerCurrency.CurrencyState? currency;

    /// <summary>The characters the record owns; at least the one every player starts with.</summary>
    public int GetNumberOfZibos() => Math.Max(1, inventory?.CharacterCount ?? 0);

    public override int GetSortValue() => GetNumberOfZibos();

    public override CloudSaveData Copy() => FromSaveFormat(ToSaveFormat())!;

    public static CloudSaveDataFlarn? FromSaveFormat(string data) => KVT.ExtensionsObject.ToObjectFromJsonRecord<CloudSaveDataFlarn>(data);

    /// <summary>The coins, or 0 when the record has none.</summary>
    public int GetCoins() => GetBalance(CurrencyCodes.COINS);

    public override bool IsValidSave() => currency is { currencies.Count: > 0, IsValid: true };

    public void MergeZibos(CloudSaveDataFlarn other)
    {
        if (other.inventory is null)
        {
            return;
        }

        inventory ??= new Inventory.InventoryState();
        inventory.MergeCharacters(other.inventory);
    }

    /// <summary>The later copy, the local one on a tie, with what the other earned that never goes back.</summary>
    public override CloudSaveData? TryAutoResolve(CloudSaveData fromCloud)
    {
        if (fromCloud is not CloudSaveDataFlarn cloud)
        {
            return this;
        }

        (CloudSaveDataFlarn winner, CloudSaveDataFlarn loser) = cloud.timestamp > timestamp ? (cloud, this) : (this, cloud);
        winner.KeepEarned(loser);
        return winner;
    }

    /// <summary>Takes in what the other copy earned that a copy keeps whichever wins: nothing of it goes back.</summary>
    private void KeepEarned(CloudSaveDataFlarn other)
    {
        MergeZibos(other);
        if (other.inventory is { } theirs)
        {
            inventory ??= new Inventory.InventoryState();
            foreach (string theme in theirs.unlockedThemes)
            {
                inventory.UnlockTheme(theme);
            }
        }

        if (other.gameSave is { } save && save.bestScore > (gameSave?.bestScore ?? 0))
        {
            gameSave ??= new Game.GameSaveData();
            gameSave.bestScore = save.bestScore;
        }

        if (leagueId.Length == 0 && other.leagueId.Length > 0)
        {
            leagueId = other.leagueId;
            leagueDisplayName = other.leagueDisplayName;
            leagueResults = other.leagueResults;
        }
        else
        {
            MergeLeagueResults(other);
        }
    }

    public int GetBalance(string code)
    {
        currency?.Init();
        return currency?.GetCurrencyList().Find(entry => entry.Code == code)?.Balance ?? 0;
    }

    public override bool ShouldIgnoreConflict(CloudSaveData fromCloud)
    {
        if (fromCloud is not CloudSaveDataFlarn cloud || (inventory is not null && cloud.inventory is null))
        {
            return false;
        }

        foreach (ServerCurrency ours in currency?.GetCurrencyList() ?? [])
        {
            ServerCurrency? theirs = cloud.currency?.GetCurrencyList().Find(entry => entry.Code == ours.Code);
            if (theirs is not null && CURRENCY_CONFLICT_THRESHOLDS.TryGetValue(ours.Code, out int threshold)
                && Math.Abs(ours.Balance - theirs.Balance) > threshold)
            {
                return false;
            }
        }

        return true;
    }
}
