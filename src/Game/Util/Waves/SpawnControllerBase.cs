namespace RizorIviz;

/// <summary>Decides when the next wave is due and which it is.</summary>
public abstract class SpawnControllerBase : Component
{
    /// <summary>None while no wave is due.</summary>
    public abstract SpawnWaveBase? GetWave();
}
