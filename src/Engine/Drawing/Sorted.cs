namespace Engine;

/// <summary>A component with a place in the drawing order: by layer, then order, then depth, then place in the tree.</summary>
public abstract class Sorted : Component
{
    public string SortingLayer
    {
        get;
        set
        {
            SortingLayerIndex = SortingLayers.IndexOf(value);
            field = value;
        }
    } = SortingLayers.DEFAULT;

    public int SortingOrder { get; set; }

    public int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.DEFAULT);
}
