/*
 * Finds a key's value, or stores and returns a new one that later lookups will find.
 */
namespace KVT;

/// <summary>Functions on dictionaries.</summary>
public static class ExtensionsDictionary
{
    public static TValue GetValueOrAddNew<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key) where TValue : new()
    {
        if (!dictionary.TryGetValue(key, out TValue? value))
        {
            value = new TValue();
            dictionary.Add(key, value);
        }

        // A struct is returned as a copy, so changing it leaves the entry alone.
        return value;
    }
}
