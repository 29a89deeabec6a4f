namespace RizorIviz.TestKit;

/// <summary>
/// Speakers that are there from the start, as a desktop's are: they pull the mixer's samples on a thread of their own,
/// at the pace of real ones, and let them go unheard.
/// </summary>
public sealed class StandInSpeakers : IAudioOutput
{
    private const int FRAMES = 1024;

    private Thread? m_puller;
    private volatile bool m_isStopping;

    public bool TryStart(int sampleRate, AudioRenderCallback render)
    {
        m_isStopping = false;
        m_puller = new Thread(() => Pull(sampleRate, render)) { IsBackground = true, Name = "Stand-in speakers" };
        m_puller.Start();
        return true;
    }

    public void Stop()
    {
        m_isStopping = true;
        m_puller?.Join();
        m_puller = null;
    }

    private void Pull(int sampleRate, AudioRenderCallback render)
    {
        var buffer = new float[FRAMES * 2];
        TimeSpan period = TimeSpan.FromSeconds((double)FRAMES / sampleRate);
        while (!m_isStopping)
        {
            render(buffer);

            // Speakers take their samples at the machine's pace, a buffer a period, whatever the game's clock does.
            Thread.Sleep(period);
        }
    }
}
