namespace RizorIviz.Server;

/// <summary>The asking game's selectors: entry i of the values belongs to entry i of the keys.</summary>
public sealed record ClientSelection(IReadOnlyList<string>? Keys, IReadOnlyList<string>? Val)
{
    /// <summary>The value of a key, or null when the game sent none.</summary>
    public string? ValueOf(string key)
    {
        int index = Keys?.ToList().IndexOf(key) ?? -1;
        return index >= 0 && Val is not null && index < Val.Count ? Val[index] : null;
    }
}
