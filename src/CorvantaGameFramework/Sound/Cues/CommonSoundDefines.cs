namespace KVT;

/// <summary>The sounds that every game on the framework has.</summary>
public static class CommonSoundDefines
{
    public static readonly SoundCue SHOW_PANEL = SoundCue.Create("event:/showPanel", -1);
    public static readonly SoundCue HIDE_PANEL = SoundCue.Create("event:/hidePanel", -2);
}
