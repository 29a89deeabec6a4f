/*
 * Changes how a whole hierarchy is drawn by handing ForEach a component type, a value and a
 * setter; inactive objects are changed too.
 */
namespace KVT;

// These reach the transform's own object and every descendant.
public static partial class ExtensionsTransform
{
    /// <summary>
    /// The value travels as an argument, so the lambda can be static and capture nothing.
    /// </summary>
    public static void SetMaterialOnAllSpriteRenderers(this Transform me, Material? material) =>
        ForEach<SpriteRenderer, Material?>(me, material, static (renderer, value) => renderer.Material = value);

    public static void SetSortingLayerOnAllSpriteRenderers(this Transform me, string sortingLayer) =>
        ForEach<SpriteRenderer, string>(me, sortingLayer, static (renderer, value) => renderer.SortingLayer = value);

    public static void SetSortingLayerOnAllRenderers(this Transform me, string sortingLayer) =>
        ForEach<Renderer, string>(me, sortingLayer, static (renderer, value) => renderer.SortingLayer = value);
}
