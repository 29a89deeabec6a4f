/*
 * Names the layers that decide what is drawn over what; the strings must match the project's layer
 * names exactly, case included.
 */
namespace RizorIviz;

/// <summary>Names of the sorting layers.</summary>
public static class SortingDefines
{
    public const string BACKGROUND = "Background";
    public const string PLAYER_BACK = "PlayerBack";
    public const string PLAYER_SHADOW = "PlayerShadow";
    /// <summary>
    /// The layer is called plain "Player", not "PlayerEven", though its partner is "PlayerOdd".
    /// </summary>
    public const string PLAYER_EVEN = "Player";
    public const string PLAYER_ODD = "PlayerOdd";
    public const string PLAYER_PRIMARY = "PlayerPrimary";
    public const string PLAYER_FRONT = "PlayerFront";
    public const string DEFAULT = "Default";
    public const string UI = "UI";
    public const string FOREGROUND_UI = "ForegroundUI";
}
