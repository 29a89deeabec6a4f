namespace RizorIviz;

/// <summary>The inventory's settings, as read from the asset "Economy/inventory".</summary>
public class InventorySettings
{
    public const string RESOURCE_PATH = "Economy/inventory";

    public string m_soundSpend = "uiCoinSpend";

    /// <summary>The hats that prizes and pickups may award.</summary>
    public List<HatId> m_naturallyOccurringHats = [];
}
