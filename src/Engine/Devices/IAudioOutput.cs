namespace Engine;

/// <summary>Fills a buffer with the next stereo samples: left and right in turn, each from -1 to 1.</summary>
public delegate void AudioRenderCallback(Span<float> samples);

/// <summary>The speakers. They pull samples as they need them, on a thread of their own.</summary>
public interface IAudioOutput
{
    /// <summary>Starts pulling stereo samples from <paramref name="render"/>. False when the machine has no sound device.</summary>
    bool TryStart(int sampleRate, AudioRenderCallback render);

    /// <summary>Closes the device; the callback is not called again once this returns.</summary>
    void Stop();
}
