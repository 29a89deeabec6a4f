/*
 * Describes a pickup by the id of its template and spawns it at a place drawn from PlayRandom, so
 * that it takes nothing from the seeded generator. The hat checks look the template up at each
 * call, so they follow SetCollectible. A template marked one per round sets the session flag after
 * a spawn, and InitSession clears it.
 */
namespace RizorIviz;

/// <summary>A pickup that the spawner drops between chunks, outside the seeded sequence.</summary>
public sealed class LevelPlaceholderCollectible : LevelPlaceholder
{
    /// <summary>The id of the collectible's template.</summary>
    public string m_collectible = "";

    public RegrowthSelectionParams m_selectParams = new();
    public float m_flyingSpeed = 1;

    /// <summary>An item is kept from players who have hardly any characters yet.</summary>
    public bool m_isItem;

    public bool m_pachinkoSpawn;

    public bool IsItem => m_isItem;

    public RegrowthSelectionParams SelectParams => m_selectParams;

    /// <summary>
    /// SpawnCollectible does not check this flag itself, so whoever chooses the pickup has to
    /// respect it.
    /// </summary>
    public bool IsDisabledForSession { get; private set; }

    public bool IsHat => GetCollectible()?.m_currency == Collectible.Currency.HAT;

    /// <summary>
    /// GetSpecificHat also gives NONE for a pickup that is no hat, hence the test for a hat first.
    /// </summary>
    public bool IsRandomHat => IsHat && GetSpecificHat() == HatId.NONE;

    public CollectibleTemplate? GetCollectible() =>
        Game.Entities.GetTemplate<CollectibleTemplate>(EntityDefines.COLLECTIBLE, m_collectible);

    public void SetCollectible(CollectibleTemplate template) => m_collectible = template.Id;

    public void SetChanceParams(RegrowthSelectionParamsJSON json) => m_selectParams = new RegrowthSelectionParams(json);

    public HatId GetSpecificHat() => IsHat && GetCollectible() is { } template ? template.m_seasonalHat : HatId.NONE;

    public void InitSession() => IsDisabledForSession = false;

    public void DisableForSession() => IsDisabledForSession = true;

    public void SpawnCollectible(Vector2 chunkPos)
    {
        Vector2 position = chunkPos + GetPosInRangeNonDeterministic();
        var collectible = SpawnLevelEnt(EntityDefines.COLLECTIBLE, m_collectible, position, mirrored: false) as Collectible;
        collectible?.SetSpawnStyle(m_pachinkoSpawn, m_flyingSpeed);
        if (GetCollectible() is { m_onePerRound: true })
        {
            DisableForSession();
        }
    }

    /// <summary>
    /// The base class demands this override; a pickup met among a chunk's placeholders logs the
    /// error and adds nothing to the cost.
    /// </summary>
    public override float Spawn(Vector2 chunkPos, bool mirrored, float maxPoints, MersenneTwister generator)
    {
        Logging.LogError("Use SpawnCollectible. Collectibles should be used in the general level spawning");
        return 0;
    }
}
