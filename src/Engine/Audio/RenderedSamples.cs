using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Rendered sound in 16 bits, kept outside the collector's heap. Music is rendered and let go of a chunk at a time as
/// the themes and their songs change. As arrays, those chunks left the large object heap full of holes that only a
/// full compacting collection, which would stall the speakers, could close; these go back to the system when let go of.
/// </summary>
/// <remarks>
/// Whoever reads them on another thread than the one that lets go of them holds them for the while: see
/// <see cref="BeginReading"/>.
/// </remarks>
internal sealed unsafe class RenderedSamples : IDisposable
{
    private readonly Lock m_lock = new();
    private short* m_samples;

    public RenderedSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        m_samples = (short*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(short));
        Length = length;
    }

    ~RenderedSamples() => Free();

    public int Length { get; private set; }

    /// <summary>For filling them, on the thread that made them, before anyone else can see them.</summary>
    public Span<short> Writable => new(m_samples, Length);

    public short this[int index] =>
        (uint)index < (uint)Length ? m_samples[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Keeps the samples from being let go of until <see cref="EndReading"/>, unless they are gone already: then false,
    /// and there is nothing to end.
    /// </summary>
    public bool BeginReading()
    {
        m_lock.Enter();
        if (m_samples != null)
        {
            return true;
        }

        m_lock.Exit();
        return false;
    }

    public void EndReading() => m_lock.Exit();

    /// <summary>Lets go of the samples once nobody holds them.</summary>
    public void Dispose()
    {
        lock (m_lock)
        {
            Free();
        }

        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        NativeMemory.Free(m_samples);
        m_samples = null;
        Length = 0;
    }
}
