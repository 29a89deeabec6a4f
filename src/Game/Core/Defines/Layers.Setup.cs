namespace RizorIviz;

public static partial class Layers
{
    private const int LAYER_COUNT = 32;

    // Back to front. Characters shown in lists and dialogs go on the last, above every canvas.
    private static readonly string[] s_sortingLayerNames =
    [
        SortingDefines.BACKGROUND,
        SortingDefines.PLAYER_BACK,
        SortingDefines.PLAYER_SHADOW,
        SortingDefines.PLAYER_ODD,
        SortingDefines.PLAYER_EVEN,
        SortingDefines.PLAYER_PRIMARY,
        SortingDefines.PLAYER_FRONT,
        SortingDefines.DEFAULT,
        SortingDefines.UI,
        SortingDefines.FOREGROUND_UI,
    ];

    // Each layer with those it meets. No other pair touches; the drag handle is only ever picked.
    private static readonly (int Layer, int[] Meets)[] s_collisions =
    [
        (LayerIds.Player, [LayerIds.Default, LayerIds.GrabNode, LayerIds.Bounds, LayerIds.Level, LayerIds.Transition]),
        (LayerIds.Player, [LayerIds.Death, LayerIds.Projectile, LayerIds.Collectible, LayerIds.CoinChunk]),
        (LayerIds.Level, [LayerIds.Projectile, LayerIds.CoinChunk, LayerIds.Decoration, LayerIds.CollidingParticles]),
        (LayerIds.GrabNode, [LayerIds.Level]),
        (LayerIds.Bounds, [LayerIds.Decoration, LayerIds.CollidingParticles]),
    ];

    /// <summary>Tells the engine the drawing order and which layers collide.</summary>
    public static void Setup()
    {
        SortingLayers.Define(s_sortingLayerNames);
        for (int a = 0; a < LAYER_COUNT; a++)
        {
            for (int b = a; b < LAYER_COUNT; b++)
            {
                Physics.SetLayersCollide(a, b, false);
            }
        }

        foreach ((int layer, int[] meets) in s_collisions)
        {
            Array.ForEach(meets, other => Physics.SetLayersCollide(layer, other, true));
        }
    }
}
