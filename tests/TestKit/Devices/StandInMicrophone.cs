namespace RizorIviz.TestKit;

/// <summary>A microphone that hears a signal for as long as it is open, by the game's clock.</summary>
public sealed class StandInMicrophone : IMicrophone
{
    private DateTimeOffset m_started;
    private int m_sampleRate;

    public bool IsAvailable { get; set; } = true;

    public bool IsRecording { get; private set; }

    /// <summary>The sample at a number of seconds into the recording: a tone of 440 Hz, unless set.</summary>
    public Func<float, float> Signal { get; set; } = seconds => 0.5f * MathF.Sin(MathF.Tau * 440 * seconds);

    public bool Start(int sampleRate)
    {
        m_started = App.Clock.GetUtcNow();
        m_sampleRate = sampleRate;
        IsRecording = IsAvailable;
        return IsRecording;
    }

    public float[] Stop()
    {
        int count = IsRecording ? (int)((App.Clock.GetUtcNow() - m_started).TotalSeconds * m_sampleRate) : 0;
        IsRecording = false;
        return [.. Enumerable.Range(0, count).Select(sample => Signal((float)sample / m_sampleRate))];
    }
}
