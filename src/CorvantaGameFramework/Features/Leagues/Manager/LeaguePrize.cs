namespace KVT;

/// <summary>A prize of a placing: an amount of a prize id.</summary>
public readonly struct LeaguePrize(string id, int count)
{
    public readonly string id = id;
    public readonly int count = count;
}
