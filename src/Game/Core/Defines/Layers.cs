/*
 * Turns layer numbers into bit masks, one bit for each layer, and holds the numbers themselves,
 * which Setup also uses to say which layers collide.
 */
namespace RizorIviz;

/// <summary>The physics layers, which cameras filter by too.</summary>
public static partial class Layers
{
    /// <summary>
    /// Player, number 8, gives 256. Ids must lie from 0 to 31: the shift wraps round, so 32 would
    /// give the bit of layer 0.
    /// </summary>
    public static int GetMask(int id) => 1 << id;

    public static int GetMask(params ReadOnlySpan<int> ids)
    {
        int mask = 0;
        foreach (int id in ids)
        {
            // With a single int the overload above is chosen, so this doesn't call itself. No ids
            // at all leave the mask at 0.
            mask |= GetMask(id);
        }

        return mask;
    }

    /// <summary>The number of each layer.</summary>
    public static class LayerIds
    {
        public const int Default = 0;
        public const int TransparentFX = 1;
        public const int IgnoreRaycast = 2;
        public const int Water = 4;
        public const int UI = 5;
        public const int Player = 8;
        public const int GrabNode = 9;
        public const int GrabHandle = 10;
        public const int Death = 11;
        public const int Bounds = 12;
        public const int BackgroundUI = 13;
        public const int Level = 14;
        public const int Collectible = 15;
        public const int Decoration = 16;
        public const int Projectile = 17;
        public const int PrizeRender = 18;
        public const int CollidingParticles = 19;
        public const int ResultsRender = 20;
        public const int Transition = 21;
        public const int CoinChunk = 22;
        public const int Thumbnail = 23;
    }
}
