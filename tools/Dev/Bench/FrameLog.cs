using System.Diagnostics;

namespace RizorIviz.Dev;

/// <summary>The time and the managed memory that each frame took on this thread, while recording.</summary>
internal sealed class FrameLog
{
    // Enough room that recording a frame never has to grow the list.
    private const int CAPACITY = 1 << 16;

    private readonly List<double> m_milliseconds = new(CAPACITY);
    private long m_startedAt;
    private long m_bytesAtStart;

    public bool IsRecording { get; set; }

    public int Count => m_milliseconds.Count;

    public long AllocatedBytes { get; private set; }

    public double Mean => m_milliseconds.Average();

    public double Longest => m_milliseconds.DefaultIfEmpty(0).Max();

    public double BytesPerFrame => (double)AllocatedBytes / Math.Max(Count, 1);

    public void Begin()
    {
        m_bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        m_startedAt = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        double milliseconds = Stopwatch.GetElapsedTime(m_startedAt).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - m_bytesAtStart;
        if (IsRecording && m_milliseconds.Count < CAPACITY)
        {
            m_milliseconds.Add(milliseconds);
            AllocatedBytes += bytes;
        }
    }

    /// <summary>The frame below which a share of them lie: 0.5 is the median.</summary>
    public double Percentile(double share)
    {
        double[] sorted = [.. m_milliseconds.Order()];
        return sorted.Length == 0 ? 0 : sorted[Math.Min((int)(share * sorted.Length), sorted.Length - 1)];
    }

    /// <summary>Takes in the frames of another log, as though they had been recorded here.</summary>
    public void Add(FrameLog other)
    {
        m_milliseconds.AddRange(other.m_milliseconds);
        AllocatedBytes += other.AllocatedBytes;
    }

    public void Clear()
    {
        m_milliseconds.Clear();
        AllocatedBytes = 0;
    }
}
