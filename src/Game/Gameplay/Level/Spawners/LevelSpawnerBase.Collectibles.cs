/*
 * Decides whether a collectible comes up as the level is built, and which one. InitCollectibles
 * makes a selector for each placeholder, StartSession enables their items, and SpawnChunk calls
 * SpawnCollectibles before it picks a chunk. The selectors hold chances that outlast a single
 * call, so rebuilding the list throws away what has grown. RefreshActiveCollectibles works on the
 * list as it stands and also switches the coin rows of a frenzy.
 */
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
        // Normal collectibles stand before the event's, and SelectCollectibleSpawn asks them in
        // this order.
        foreach (LevelPlaceholderCollectible placeholder in standing.Concat(m_eventCollectibles))
        {
            RegrowthSelectorOneShot<LevelPlaceholderCollectible> selector = new(placeholder, placeholder.SelectParams);
            selector.ZeroCurrentChance();
            m_collectibleSelectors.Add(selector);
        }
    }

    public void ResetCollectibles() => InitCollectibles();

    /// <summary>What the live event has added to the collectibles.</summary>
    public IReadOnlyList<LevelPlaceholderCollectible> EventCollectibles => m_eventCollectibles;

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

        // Taking out the one selector leaves the grown chances of the others alone, whereas
        // ClearEventCollectibles rebuilds the list and sets them all back to zero.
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
        if (Game.Player is null)
        {
            return;
        }

        foreach (RegrowthSelectorOneShot<LevelPlaceholderCollectible> selector in m_collectibleSelectors)
        {
            if (IsOfNoUse(selector.Item))
            {
                selector.Item.DisableForSession();
            }
        }

        CoinChunkSpawner coinRows = Game.Level.CoinChunkSpawner;
        bool isCoinFrenzy = Game.State.NormalMode && Game.LiveEvents.IsCoinFrenzyActive;
        // SetActive has to come before Init: it puts the last row height at 0 and Init then raises
        // it to 12. The other way round, rows would start from the ground.
        coinRows.SetActive(isCoinFrenzy);
        if (isCoinFrenzy)
        {
            coinRows.Init(Game.LiveEvents.GetModifierParam(EventModifierType.COIN_CHUNKS));
        }
    }

    /// <summary>
    /// Items need at least three unlocked characters. Beyond that only hats can be of no use: any
    /// hat for a character on trial, a random hat once all natural ones are owned, and a specific
    /// hat that is already owned.
    /// </summary>
    private static bool IsOfNoUse(LevelPlaceholderCollectible placeholder)
    {
        Inventory inventory = Game.Inventory;
        if (placeholder.IsItem && inventory.NumUnlockedCharacters < MIN_CHARACTERS_FOR_ITEMS)
        {
            return true;
        }

        if (!placeholder.IsHat)
        {
            return false;
        }

        string id = inventory.LastUsedCharacter?.Id ?? "";
        bool isOnTrial = !inventory.IsCharacterUnlocked(id, false) && inventory.IsCharacterTrialCharacter(id);
        return isOnTrial || (placeholder.IsRandomHat
            ? inventory.HasCurrentCharacterGotAllNaturalHats()
            : inventory.HasCurrentCharacterGotHat(placeholder.GetSpecificHat()));
    }

    private void EnableCollectibles() => m_collectibleSelectors.ForEach(selector => selector.Item.InitSession());

    private void SpawnCollectibles(float height)
    {
        // SpawnChunk counts up right after this call, so a collectible at chunk 10 leaves the
        // count at 1 and chunk 13 is the first that can bring another. Selectors are asked only
        // once height and count allow it.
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

        // The first selector to give a result wins, and those after it are not asked for this
        // chunk. Disabled items are passed over without a draw.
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
