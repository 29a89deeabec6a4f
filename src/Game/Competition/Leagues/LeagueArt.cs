namespace RizorIviz;

/// <summary>The pictures of the league's nine ranks: each rank's badge, its glow colour and its gem.</summary>
public static class LeagueArt
{
    public const int RANKS = WeeklyLeagueGameDefines.MAX_AWARDED_RANK + 1;

    private const string FOLDER = "Leagues/rank";

    // The glow behind each rank's badge, from the plain first league to the champions' gold.
    private static readonly Color[] s_glows =
    [
        Color.Hex(0xc9b8a6), Color.Hex(0xe0955a), Color.Hex(0xd7e3ef), Color.Hex(0xffd23f), Color.Hex(0x7bd455),
        Color.Hex(0xf0545c), Color.Hex(0x4fb8ff), Color.Hex(0xc08bff), Color.Hex(0xfff1a8),
    ];

    public static Sprite Badge(int rank) => Resources.LoadSprite(FormattableString.Invariant($"{FOLDER}{Clamp(rank)}#badge"));

    /// <summary>A rank's gem; with its prize, the gem is open and the prize character sits inside it.</summary>
    public static Sprite Gem(int rank, bool withPrize) =>
        Resources.LoadSprite(FormattableString.Invariant($"{FOLDER}{Clamp(rank)}#{(withPrize ? "gemOpen" : "gem")}"));

    public static Color Glow(int rank) => s_glows[Clamp(rank)];

    private static int Clamp(int rank) => Math.Clamp(rank, 0, RANKS - 1);
}
