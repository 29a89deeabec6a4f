namespace RizorIviz;

public abstract partial class LevelSpawnerBase
{
    private const float COLLECTIBLE_MIN_HEIGHT = 20;

    /// <summary>Chunks that must pass between two collectibles.</summary>
    private const int COLLECTIBLE_DEAD_TICKS = 3;

    private const int MIN_CHARACTERS_FOR_ITEMS = 3;

    private readonly List<LevelPlaceholderCollectible> m_eventCollectibles = [];
    private readonly List<RegrowthSelectorOneShot<LevelPlaceholderCollectible>> m_collectibleSelectors = [];

    /// <summary>The collectibles that come up whether or not an event is live.</summary>
    protected virtual IReadOnlyList<LevelPlaceholderCollectible> NormalCollectibles => [];

    /// <summary>Starts every collectible from no chance at all.</summary>
    public void InitCollectibles()
    {
        m_collectibleSelectors.Clear();
        IEnumerable<LevelPlaceholderCollectible> standing = Game.LiveEvents.AllowNormalCollectibles ? NormalCollectibles : [];
        foreach (LevelPlaceholderCollectible placeholder in standing.Concat(m_eventCollectibles))
        {
            RegrowthSelectorOneShot<LevelPlaceholderCollectible> selector = new(placeholder, placeholder.SelectParams);
            selector.ZeroCurrentChance();
            m_collectibleSelectors.Add(selector);
        }
    }

    public void ResetCollectibles() => InitCollectibles();

    /// <summary>It comes up after the next <see cref="InitCollectibles"/>.</summary>
    public void AddEventCollectible(LevelPlaceholderCollectible placeholder) => m_eventCollectibles.Add(placeholder);

    public void ClearEventCollectible(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        if (m_eventCollectibles.Find(placeholder => placeholder.m_collectible == name) is { } listed)
        {
            m_eventCollectibles.Remove(listed);
        }

        if (m_collectibleSelectors.Find(selector => selector.Item.m_collectible == name) is { } selecting)
        {
            m_collectibleSelectors.Remove(selecting);
        }
    }

    public void ClearEventCollectibles()
    {
        m_eventCollectibles.Clear();
        InitCollectibles();
    }

    /// <summary>Holds back, for the rest of the session, what the player could not use.</summary>
    public void RefreshActiveCollectibles()
    {
        if (Game.Player is not { } player)
        {
            return;
        }

        foreach (RegrowthSelectorOneShot<LevelPlaceholderCollectible> selector in m_collectibleSelectors)
        {
            if (IsOfNoUse(selector.Item, player.Template))
            {
                selector.Item.DisableForSession();
            }
        }

        CoinChunkSpawner coinRows = Game.Level.CoinChunkSpawner;
        coinRows.IsActive = Game.State.IsNormalMode && Game.LiveEvents.IsCoinFrenzyActive;
        if (coinRows.IsActive)
        {
            coinRows.Init(Game.LiveEvents.GetModifierParam(EventModifierType.COIN_CHUNKS));
        }
    }

    private static bool IsOfNoUse(LevelPlaceholderCollectible placeholder, CharacterTemplate character)
    {
        Inventory inventory = Game.Inventory;
        if (placeholder.IsItem && inventory.GetNumUnlocked() < MIN_CHARACTERS_FOR_ITEMS)
        {
            return true;
        }

        if (!placeholder.IsHat)
        {
            return false;
        }

        bool isOnTrial = !inventory.IsUnlocked(inventory.LastCharacter) && inventory.IsTrialCharacter(inventory.LastCharacter);
        return isOnTrial || (placeholder.IsRandomHat
            ? inventory.HasAllNaturalHats(character)
            : inventory.HasHat(character.Id, placeholder.GetSpecificHat()));
    }

    private void EnableCollectibles() => m_collectibleSelectors.ForEach(selector => selector.Item.InitSession());

    private void SpawnCollectibles(float height)
    {
        if (height > COLLECTIBLE_MIN_HEIGHT && CurrentState.spawnsSinceCollectible >= COLLECTIBLE_DEAD_TICKS
            && SelectCollectibleSpawn() is { } placeholder)
        {
            placeholder.SpawnCollectible(new Vector2(0, height));
            CurrentState.spawnsSinceCollectible = 0;
        }
    }

    private LevelPlaceholderCollectible? SelectCollectibleSpawn()
    {
        if (!Game.State.IsPlaying)
        {
            return null;
        }

        foreach (RegrowthSelectorOneShot<LevelPlaceholderCollectible> selector in m_collectibleSelectors)
        {
            if (!selector.Item.IsDisabledForSession && selector.Select() is { } chosen)
            {
                return chosen;
            }
        }

        return null;
    }
}
