namespace KVT;

/// <summary>An experimental inventory of catalogue items, over item and instance types of the caller's own.</summary>
public class NewInventoryB<TItem, TInstance>
    where TItem : NewInventoryB<TItem, TInstance>.ItemTypeBase
    where TInstance : NewInventoryB<TItem, TInstance>.ItemInstanceTypeBase, new()
{
    public string testString = "";
    public Catalog catalog = new();
    public OwnedItems ownedItems = new();

    /// <summary>The first unlock makes an instance with a count of 0; each further one adds 1.</summary>
    public void UnlockItem(string id)
    {
        if (catalog.items.Find(item => item.id == id) is not { } item)
        {
            return;
        }

        if (ownedItems.owned.Find(instance => instance.id == id) is { } owned)
        {
            owned.count++;
            return;
        }

        var added = new TInstance();
        added.Init(item);
        ownedItems.owned.Add(added);
    }

    public class Catalog
    {
        public string test = "";
        public List<TItem> items = [];
    }

    public class OwnedItems
    {
        public string test = "";
        public List<TInstance> owned = [];
    }

    public class ItemTypeBase
    {
        public string id = "";
    }

    public class ItemInstanceTypeBase
    {
        public string id = "";
        public int count;
        public TItem? item;

        public void Init(TItem catalogItem)
        {
            item = catalogItem;
            id = catalogItem.id;
        }

        public TItem? GetCatalogItem() => item;
    }
}
