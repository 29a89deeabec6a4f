namespace Engine;

/// <summary>A mono microphone. It is open only between <see cref="Start"/> and <see cref="Stop"/>.</summary>
public interface IMicrophone
{
    bool IsAvailable { get; }

    /// <summary>Starts recording; false when the microphone cannot be opened.</summary>
    bool Start(int sampleRate);

    /// <summary>Ends the recording and returns all that was heard, as samples from -1 to 1.</summary>
    float[] Stop();
}
