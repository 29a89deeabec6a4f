namespace KVT;

/// <summary>The sound that a component plays, and how.</summary>
public sealed class PlaySoundConfigAdvanced : PlaySoundConfig
{
    public float volumePercentage = 1f;
    public float pitch = 1f;

    /// <summary>In seconds.</summary>
    public float delayTime;
}
