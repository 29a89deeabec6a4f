namespace KVT.ProcGen;

/// <summary><see cref="RegrowthSelectionParams"/> as a server sends them.</summary>
public sealed class RegrowthSelectionParamsJSON
{
    public float maxChance = 1;
    public float regrowth = 1;
    public int nonSelectTicks;
}
