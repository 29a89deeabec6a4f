namespace Engine;

/// <summary>
/// A random sequence of its own, from a seed, that draws nothing from the shared <see cref="Rng"/>: for what must
/// repeat whatever else happens, such as a sound's noise. Not for use from two threads at once.
/// </summary>
public sealed class RngStream(int seed)
{
    private ulong m_state = (uint)seed;

    /// <summary>A uniform value from 0 up to, but not including, 1.</summary>
    public float NextSingle() => (Next() >> 40) * (1f / (1 << 24));

    /// <summary>A uniform whole number from 0 up to, but not including, <paramref name="end"/>; 0 when it is 0 or less.</summary>
    public int Next(int end) => end <= 0 ? 0 : (int)(Next() % (ulong)end);

    // The same bit mixer as the shared generator, over a state of this stream's own.
    private ulong Next()
    {
        ulong bits = m_state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
