namespace KVT.ProcGen;

/// <summary>The MT19937 generator: one seed gives the same numbers on every device, so seeded levels are built from it.</summary>
public sealed class MersenneTwister
{
    private const int STATE_WORDS = 624;
    private const int MIDDLE_WORD = 397;
    private const uint TWIST = 0x9908B0DF;
    private const uint HIGH_BIT = 0x80000000;
    private const double TWO_TO_THE_53 = 1L << 53;

    private readonly uint[] m_state = new uint[STATE_WORDS];
    private int m_index;

    public MersenneTwister(int seed = 5489) => Seed(seed);

    public void Seed(int seed)
    {
        m_state[0] = (uint)seed;
        for (uint i = 1; i < STATE_WORDS; i++)
        {
            m_state[i] = 1812433253 * (m_state[i - 1] ^ (m_state[i - 1] >> 30)) + i;
        }

        m_index = 0;
    }

    public uint NextUInt()
    {
        // Each word is twisted as it is needed, which gives the same sequence as twisting them all at once.
        int next = (m_index + 1) % STATE_WORDS;
        uint joined = (m_state[m_index] & HIGH_BIT) | (m_state[next] & ~HIGH_BIT);
        uint word = m_state[(m_index + MIDDLE_WORD) % STATE_WORDS] ^ (joined >> 1) ^ ((joined & 1) * TWIST);
        m_state[m_index] = word;
        m_index = next;

        word ^= word >> 11;
        word ^= (word << 7) & 0x9D2C5680;
        word ^= (word << 15) & 0xEFC60000;
        return word ^ (word >> 18);
    }

    /// <summary>Uniform from 0 up to 1.</summary>
    public float NextExclusive() => (float)(Next53Bits() / TWO_TO_THE_53);

    /// <summary>Uniform from 0 to 1, both included.</summary>
    public float NextInclusive() => (float)(Next53Bits() / (TWO_TO_THE_53 - 1));

    public float NextRange(float min, float max) => min + NextInclusive() / (1 / (max - min));

    private long Next53Bits() => ((long)(NextUInt() >> 5) << 26) + (NextUInt() >> 6);
}
