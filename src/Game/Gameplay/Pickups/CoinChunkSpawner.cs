/*
 * Lays coin rows just ahead of the camera, grouped into blocks with coinless gaps between them.
 * Init sets the starting heights, then each UpdateCoinSpawner call either lays one row or closes
 * the block and rolls the gap, style and height of the next. All heights are world heights, and
 * m_lastSpawnHeight is both the last row and, after a roll, the base from which the next block's
 * rows are counted. The rolls come from PlayRandom, so their number and order affect what a seed
 * plays.
 */
namespace RizorIviz;

/// <summary>Fills the level with blocks of coin rows during a coin frenzy.</summary>
public sealed class CoinChunkSpawner
{
    private const string COIN_TEMPLATE = "tplFrenzyCoin";
    private const float INITIAL_SPAWN_HEIGHT = 12;
    private const float LOOK_AHEAD = 10;
    private const float SPAWN_INTERVAL = 1.5f;
    private const float HALF_WIDTH = 3.5f;
    private const float AVERAGE_BLOCK_HEIGHT = 5;
    private const int NUMBER_PER_ROW = 7;

    private bool m_active;
    private RowStyle m_currentStyle;
    private float m_lastSpawnHeight;
    private float m_averageBlockGap = 8;
    private float m_blockHeight;
    private float m_blockGap;
    private float m_lastBlockEnd;
    private int m_rowInBlock;

    public enum RowStyle
    {
        STRAIGHT = 0,
        STAGGERED = 1,
        LEFT = 2,
        RIGHT = 3,
        /// <summary>
        /// Not a style, but the end of the draw in EndCurrentBlock, which leaves it out; a new
        /// style must go before it and raise it.
        /// </summary>
        TOTAL = 4,
    }

    public bool IsActive() => m_active;

    public void SetActive(bool active)
    {
        m_lastSpawnHeight = active ? 0 : m_lastSpawnHeight;
        m_active = active;
    }

    public void Init(float gapSize)
    {
        m_averageBlockGap = gapSize;
        EndCurrentBlock();
        // EndCurrentBlock has just derived both heights from the previous ones, so they are set
        // only after it.
        m_lastBlockEnd = 0;
        m_lastSpawnHeight = INITIAL_SPAWN_HEIGHT;
    }

    /// <summary>Adds at most one row, or starts one block.</summary>
    public void UpdateCoinSpawner()
    {
        float ahead = Game.Camera.Transform.Position.Y + LOOK_AHEAD;
        if (!m_active || ahead <= INITIAL_SPAWN_HEIGHT)
        {
            return;
        }

        // With a block end of 13.5, a gap of 8 and a height of 7, rows come at 23, 24.5, 26 and
        // 27.5, and the block closes once the look-ahead reaches 28.5.
        if (ahead >= m_lastBlockEnd + m_blockGap + m_blockHeight)
        {
            EndCurrentBlock();
        }
        else if (ahead - m_lastSpawnHeight >= SPAWN_INTERVAL)
        {
            SpawnRow(m_lastSpawnHeight + SPAWN_INTERVAL, m_currentStyle);
        }
    }

    private void EndCurrentBlock()
    {
        // An average gap of 8 gives 4 to 16.
        m_blockGap = m_averageBlockGap * PlayRandom.Range(0.5f, 2f);
        m_lastBlockEnd = m_lastSpawnHeight;
        m_lastSpawnHeight += m_blockGap;
        m_currentStyle = (RowStyle)PlayRandom.Range(0, (int)RowStyle.TOTAL);
        // Full-width blocks are 5 to 10 high; the half-width ones get 7.5 to 15.
        m_blockHeight = AVERAGE_BLOCK_HEIGHT * PlayRandom.Range(1f, 2f) * (m_currentStyle is RowStyle.LEFT or RowStyle.RIGHT ? 1.5f : 1);
        m_rowInBlock = 0;
    }

    private void SpawnRow(float height, RowStyle style)
    {
        // Seven columns from -3.5 to 3.5 lie 7 / 6 apart, about 1.17. Even staggered rows put six
        // coins midway between them, and odd ones fall through to the full seven. LEFT takes
        // columns 0 to 3 and RIGHT 3 to 6, so both include the middle.
        const float SPACING = 2 * HALF_WIDTH / (NUMBER_PER_ROW - 1);
        (int first, int end, float shift) = style switch
        {
            RowStyle.STAGGERED when m_rowInBlock % 2 == 0 => (0, NUMBER_PER_ROW - 1, SPACING / 2),
            RowStyle.LEFT => (0, (NUMBER_PER_ROW + 1) / 2, 0),
            RowStyle.RIGHT => (NUMBER_PER_ROW / 2, NUMBER_PER_ROW, 0),
            _ => (0, NUMBER_PER_ROW, 0),
        };

        for (int i = first; i < end; i++)
        {
            var position = new Vector2((i * SPACING) - HALF_WIDTH + shift, height);
            if (Game.Entities.Spawn(EntityDefines.COLLECTIBLE, COIN_TEMPLATE, position) is Collectible coin)
            {
                // A speed of -1 is not above 0, so the coin gets no wings and does not fly.
                coin.SetSpawnStyle(pachinkoSpawn: false, speed: -1);
                coin.Transform.SetParent(Game.Level.LevelEntityContainer);
            }
        }

        m_lastSpawnHeight = height;
        m_rowInBlock++;
    }
}
