using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Samples that a sound or a chunk of music is made in, outside the collector's heap, and given back to the system once
/// disposed. A pool of arrays would keep the largest that it ever lent, for good: it trims only at full collections,
/// which a game that allocates little almost never has.
/// </summary>
/// <remarks>Owned by the one thread that renders with it.</remarks>
internal sealed unsafe class ScratchSamples : IDisposable
{
    private float* m_samples;

    /// <summary>So many silent samples.</summary>
    public ScratchSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);

        // Zeroed memory comes as fresh pages from the system, which need no clearing.
        m_samples = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(float));
        Length = length;
    }

    ~ScratchSamples() => Free();

    public int Length { get; private set; }

    public Span<float> Span =>
        m_samples != null ? new(m_samples, Length) : throw new ObjectDisposedException(nameof(ScratchSamples));

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (m_samples == null)
        {
            return;
        }

        NativeMemory.Free(m_samples);
        m_samples = null;
        Length = 0;
    }
}
