namespace KVT;

/// <summary>The game server's reply to a fetch.</summary>
public class ResponseFetch
{
    public List<DataItem>? items;

    /// <summary>The server's clock; the game keeps its own.</summary>
    public long serverTime;

    /// <summary>The data of the first item of a type; null when the reply has none of it.</summary>
    public string? GetData(string dataType) => items?.FirstOrDefault(item => item.dataType == dataType)?.data;

    public void AddItem(string dataType, string? data) => (items ??= []).Add(new DataItem { dataType = dataType, data = data });
}
