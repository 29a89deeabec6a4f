namespace KVT;

/// <summary>Who asks the game server: selector names and their values, entry for entry.</summary>
public class ClientSelectionParams
{
    public List<string> keys = [];
    public List<string> val = [];

    /// <summary>Replaces the value of a key already there, in its place, or adds the key at the end.</summary>
    public void SetValue(string key, string value)
    {
        int index = GetIndex(key);
        if (index < 0)
        {
            AddCriteria(key, value);
            return;
        }

        val[index] = value;
    }

    public void AddCriteria(string key, string value)
    {
        keys.Add(key);
        val.Add(value);
    }

    public int GetIndex(string key) => keys.IndexOf(key);

    public string? GetValue(string key) => GetIndex(key) is var index and >= 0 && index < val.Count ? val[index] : null;
}
