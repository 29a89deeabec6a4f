namespace RizorIviz;

/// <summary>What is left of the old backend's client: the cross-promotion flags, fixed for the whole run.</summary>
public static class BackendManager
{
    // Fixed values, not settings: whatever a remote configuration says, the promotions stay as they are.
    public static bool ShouldShowEarthZibo => false;

    public static bool ShouldShowOssimerZibo => true;

    public static bool ShouldShowLunavikPromo => false;

    /// <summary>The accessories the character creator unlocks, as the old backend took them; nothing sends it now.</summary>
    public sealed class InventorySync
    {
        public List<Item> newItems = [];

        public sealed class Item
        {
            public string id = "";
            public Dictionary<string, string> customData = [];
        }
    }
}
