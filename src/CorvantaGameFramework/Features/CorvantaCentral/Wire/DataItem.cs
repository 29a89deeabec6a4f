namespace KVT;

/// <summary>One item of a fetch reply; its data is JSON text carried as a string.</summary>
public class DataItem
{
    public string dataType = "";
    public string? data;
}
