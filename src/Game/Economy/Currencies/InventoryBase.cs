namespace RizorIviz;

/// <summary>The catalogue records in which the maker's server sends gifts.</summary>
public static class InventoryBase
{
    private const string CLASS_BUNDLE = "bundle";

    /// <summary>An item's custom data: amounts for a bundle, and the empty record for anything else.</summary>
    public static CatalogItemCustomDataBase? GetDeserialisedCustomData(CatalogItemDefinition item)
    {
        return item.ItemClass == CLASS_BUNDLE
            ? item.CustomData.ToObjectFromJsonRecord<CatalogItemCustomDataBundle>()
            : item.CustomData.ToObjectFromJsonRecord<CatalogItemCustomDataBase>();
    }

    public class CatalogItemDefinition
    {
        public string ItemId = "";
        public string ItemClass = "";
        public string DisplayName = "";

        /// <summary>Shown to the player when the gift arrives.</summary>
        public string Description = "";
        public BundleJSON CatalogItemBundleInfo = new();

        /// <summary>JSON text; see <see cref="GetDeserialisedCustomData"/>.</summary>
        public string CustomData = "";

        public class BundleJSON
        {
            /// <summary>Ids of accessories, themes and characters.</summary>
            public string[] BundledItems = [];
            public CurrencyAmount[] BundledCurrencyAmounts = [];
        }

        public class CurrencyAmount
        {
            public string code = "";
            public int amount;
        }
    }

    public class CatalogItemCustomDataBase;

    public class CatalogItemCustomDataBundle : CatalogItemCustomDataBase
    {
        /// <summary>For each bundled item that is a character, its unlock bits.</summary>
        public int[] itemAmounts = [];
    }
}
