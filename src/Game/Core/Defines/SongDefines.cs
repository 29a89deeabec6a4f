namespace RizorIviz;

/// <summary>Song names. The main and ambient names stand for the current theme's songs.</summary>
public static class SongDefines
{
    public const string MAIN = "songMain";
    public const string AMBIENT = "songAmbient";
    public const string PACHINKO = "songPachinko";
    public const string DAILY_CHALLENGE = "songMain";
}
