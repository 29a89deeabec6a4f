/*
 * Closes the generic inventory over items whose parallel key and value arrays become a dictionary,
 * which GetValue and HasValue can answer from only once Init has run.
 */
namespace KVT;

/// <summary>The experimental inventory over items that carry free-form values.</summary>
public class NewInventoryB : NewInventoryB<NewInventoryB.Item, NewInventoryB.ItemInstance>
{
    public class Item : ItemTypeBase
    {
        public string classId = "";
        public string[] keys = [];
        public string[] values = [];
        public string custom = "";

        private readonly Dictionary<string, string> m_lookup = [];

        /// <summary>Pairs the keys with the values.</summary>
        public void Init()
        {
            m_lookup.Clear();
            // Zip stops at the shorter array, and a repeated key keeps its last value: keys a, b,
            // a with values 1, 2, 3 give a = 3 and b = 2.
            foreach ((string key, string value) in keys.Zip(values))
            {
                m_lookup[key] = value;
            }
        }

        public string? GetValue(string key) => m_lookup.GetValueOrDefault(key);

        public bool HasValue(string key, string value) => GetValue(key) == value;
    }

    public class ItemInstance : ItemInstanceTypeBase;
}
