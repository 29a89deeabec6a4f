namespace RizorIviz;

/// <summary>Ids of the themes that code refers to.</summary>
public static class ThemeDefines
{
    public const string DEFAULT = "themeDefault";
    public const string CHALLENGE = "themeChallenge";
    public const string LEAGUES = "themeLeagues";
}
