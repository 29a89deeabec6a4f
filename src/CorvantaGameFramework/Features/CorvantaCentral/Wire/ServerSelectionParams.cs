namespace KVT;

/// <summary>
/// The server's side of the selectors: for each key a comma-separated list of the values it allows, and the dates
/// between which it applies (milliseconds since 1970; 0 leaves that end open).
/// </summary>
public class ServerSelectionParams
{
    public const char VALUE_SEPARATOR = ',';

    public List<string> keys = [];
    public List<string> val = [];
    public long dateStart;
    public long dateEnd;

    public bool IsDateValid(long now)
    {
        if (dateStart != 0 && now < dateStart)
        {
            return false;
        }

        return dateEnd == 0 || now < dateEnd;
    }

    /// <summary>Every key's value in the client's parameters must be one of the key's values; a key without values fails.</summary>
    public bool MatchAllCriteria(ClientSelectionParams client)
    {
        for (int index = 0; index < keys.Count; index++)
        {
            string? allowed = index < val.Count ? val[index] : null;
            string? value = client.GetValue(keys[index]);
            if (allowed.IsNullOrEmpty() || value.IsNullOrEmpty() || !HasStringInCSV(allowed, value))
            {
                return false;
            }
        }

        return true;
    }

    public void SetValues(string key, string csv)
    {
        int index = keys.IndexOf(key);
        if (index < 0)
        {
            AddNewCriteria(key, csv);
            return;
        }

        val[index] = csv;
    }

    /// <summary>Adds one allowed value to a key's list, or the key with that value.</summary>
    public void AddValue(string key, string value)
    {
        int index = keys.IndexOf(key);
        if (index < 0)
        {
            AddNewCriteria(key, value);
            return;
        }

        val[index] = val[index] + VALUE_SEPARATOR + value;
    }

    public void AddNewCriteria(string key, string csv)
    {
        keys.Add(key);
        val.Add(csv);
    }

    public string[] GetValues(string key) => GetValuesCSV(key)?.Split(VALUE_SEPARATOR) ?? [];

    public string? GetValuesCSV(string key) => keys.IndexOf(key) is var index and >= 0 && index < val.Count ? val[index] : null;

    public static bool HasStringInCSV(string csv, string text) => csv.Split(VALUE_SEPARATOR).Contains(text, StringComparer.Ordinal);
}
