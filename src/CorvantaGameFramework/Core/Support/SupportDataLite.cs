namespace KVT;

/// <summary>What support needs to know of a player and their device.</summary>
[Provisional]
public class SupportDataLite
{
    public string extraDataKey = "";

    public virtual void Gather()
    {
    }
}
