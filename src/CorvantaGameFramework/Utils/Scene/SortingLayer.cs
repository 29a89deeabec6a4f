namespace KVT;

/// <summary>Puts its object's renderer on a sorting layer when it starts.</summary>
public sealed class SortingLayer(string layer = SortingLayers.DEFAULT, int sortingOrder = 0) : Component
{
    /// <summary>The id of the first layer, "Default" unless the game orders its layers otherwise.</summary>
    public const int SORTING_LAYER_ID_DEFAULT = 0;

    private string m_layer = layer;

    /// <summary>Has no effect once the component has started.</summary>
    public void SetLayer(string newLayer) => m_layer = newLayer;

    protected override void OnStart()
    {
        if (Owner.Get<Renderer>() is { } renderer)
        {
            (renderer.SortingLayer, renderer.SortingOrder) = (m_layer, sortingOrder);
        }
    }
}
