namespace RizorIviz;

/// <summary>A wave that only lists what it holds; a game with enemies derives from it to spawn them.</summary>
public class SpawnWaveGeneral : SpawnWaveBase
{
    public string[] m_enemies = [];

    public override bool Spawn(Vector2 position) => true;
}
