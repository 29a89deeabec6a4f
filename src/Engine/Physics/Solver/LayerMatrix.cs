namespace Engine;

/// <summary>Which of the 32 layers meet which.</summary>
internal sealed class LayerMatrix
{
    private readonly int[] m_ignored = new int[32];

    /// <summary>Grows with every change, so that contacts already made can be judged again.</summary>
    public int Version { get; private set; }

    public bool Collide(int layerA, int layerB) => (m_ignored[layerA] & (1 << layerB)) == 0;

    public void Set(int layerA, int layerB, bool collide)
    {
        if (Collide(layerA, layerB) == collide)
        {
            return;
        }

        m_ignored[layerA] ^= 1 << layerB;
        if (layerA != layerB)
        {
            m_ignored[layerB] ^= 1 << layerA;
        }

        Version++;
    }
}
