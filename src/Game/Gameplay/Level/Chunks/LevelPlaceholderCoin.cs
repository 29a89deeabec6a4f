/*
 * Chooses between a plain and a bonus template, spawns the result through the base class, and
 * charges the chunk's budget nothing.
 */
namespace RizorIviz;

/// <summary>A coin, which is now and then worth ten.</summary>
public sealed class LevelPlaceholderCoin : LevelPlaceholder
{
    public const string DEFAULT_COIN = "tplCoinDefault";

    public string m_coinType = DEFAULT_COIN;
    public string m_coinBonusType = "tplCoin10Default";
    public float m_coinBonusSpawnPercentage = 20;
    public bool m_dontReplaceWith10Coin;
    public bool m_pachinkoSpawn;

    public override float Spawn(Vector2 chunkPos, bool mirrored, float maxPoints, MersenneTwister generator)
    {
        Vector2 position = chunkPos + GetPosInRange(generator);
        // The position draws on the seeded generator but this roll on PlayRandom, so the bonus
        // settings leave the generator's sequence as it was.
        bool isBonus = !m_dontReplaceWith10Coin && PlayRandom.Range(0f, 100f) <= m_coinBonusSpawnPercentage;
        var coin =
            SpawnLevelEnt(EntityDefines.COLLECTIBLE, isBonus ? m_coinBonusType : m_coinType, position, mirrored) as Collectible;
        coin?.SetSpawnStyle(m_pachinkoSpawn, 0);
        return 0;
    }
}
