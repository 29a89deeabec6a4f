namespace KVT;

/// <summary>The song that a component plays.</summary>
public sealed class PlayMusicConfig
{
    public MusicCue? musicName;
}
