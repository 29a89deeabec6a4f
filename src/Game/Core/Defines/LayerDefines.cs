namespace RizorIviz;

/// <summary>Names of the physics layers that game code looks up.</summary>
public static class LayerDefines
{
    public const string PLAYER = "Player";
    public const string LEVEL = "Level";
    public const string DEATH = "Death";
    public const string NODE = "GrabNode";
    public const string COLLECTIBLE = "Collectible";
    public const string PRIZE_RENDER = "PrizeRender";
    public const string GRAB_HANDLE = "GrabHandle";
    public const string BOUNDS = "Bounds";
    public const string COIN_CHUNK = "CoinChunk";
}
