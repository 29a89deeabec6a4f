namespace KVT;

/// <summary>What support needs to know of a player and their device.</summary>
[Provisional]
public class SupportDataLite
{
    public virtual void Gather()
    {
    }
}
