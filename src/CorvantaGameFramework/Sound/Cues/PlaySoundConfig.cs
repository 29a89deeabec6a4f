namespace KVT;

/// <summary>The sound that a component plays.</summary>
public class PlaySoundConfig
{
    public SoundCue? soundName;
}
