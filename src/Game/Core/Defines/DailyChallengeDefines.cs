namespace RizorIviz;

/// <summary>Constants of the daily challenge.</summary>
public static class DailyChallengeDefines
{
    public const string CHALLENGE_THEME = "themeChallenge";
    public const int MIN_CHARACTERS_TO_UNLOCK = 5;
}
