namespace KVT;

/// <summary>Asks the game server for data items, saying who asks.</summary>
public class RequestFetch
{
    public ClientSelectionParams selectors = new();
    public List<string> dataTypes = [];

    /// <summary>Sets a selector and returns the request, so that calls chain.</summary>
    public RequestFetch AddSelector(string key, string value)
    {
        selectors.SetValue(key, value);
        return this;
    }
}
