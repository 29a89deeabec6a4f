namespace RizorIviz;

/// <summary>Where the game may show adverts.</summary>
[Provisional]
public static class AdsDefines
{
    public const string REWARDED = "rewarded";
}
