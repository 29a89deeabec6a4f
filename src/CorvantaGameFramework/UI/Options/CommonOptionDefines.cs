namespace KVT;

/// <summary>The options that every game has.</summary>
public static class CommonOptionDefines
{
    public static readonly OptionDefine SFX = "sfx";
    public static readonly OptionDefine MUSIC = "music";
}
