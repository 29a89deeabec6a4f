namespace KVT;

/// <summary>Carries a change in how many of an item the player holds.</summary>
public sealed class InventoryItemArgs : GameFeatureArgs
{
    public string itemId = "";
    public int changed;
    public int current;
}
