namespace RizorIviz;

/// <summary>Plays its opening waves in order and then its other waves at random, at varying intervals.</summary>
public sealed class SpawnControllerGeneral : SpawnControllerBase
{
    public SpawnWaveGeneral[] m_startWaves = [];
    public SpawnWaveGeneral[] m_waves = [];
    public float m_baseSpawnInterval = 4;

    /// <summary>The most that an interval is lengthened by, as a share of the base.</summary>
    public float m_baseSpawnIntervalRand;

    private readonly RegrowthSelector<SpawnWaveGeneral> m_selector = new();
    private int m_startSequence;
    private float m_spawnIntervalMod = 1;
    private float m_spawnInterval;
    private float m_spawnIntervalTimer;

    public bool IsWaveReady() => m_spawnIntervalTimer > m_spawnInterval * m_spawnIntervalMod;

    public void SetIntevalMod(float rampMod) => m_spawnIntervalMod = rampMod;

    public override SpawnWaveBase? GetWave()
    {
        if (!IsWaveReady())
        {
            return null;
        }

        m_spawnIntervalTimer = 0;
        m_spawnInterval = Rng.Range(m_baseSpawnInterval, m_baseSpawnInterval * (1 + m_baseSpawnIntervalRand));
        if (m_startSequence < m_startWaves.Length)
        {
            return m_startWaves[m_startSequence++];
        }

        m_selector.Update();
        return m_selector.SelectObject();
    }

    protected override void OnCreated()
    {
        Array.ForEach(m_waves, wave => m_selector.AddSelection(wave, new RegrowthSelectionParams()));
        m_selector.Init();
    }

    protected override void OnUpdate() => m_spawnIntervalTimer += Time.Delta;
}
