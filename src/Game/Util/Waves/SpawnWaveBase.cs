namespace RizorIviz;

/// <summary>A group of things that appear together.</summary>
public abstract class SpawnWaveBase : Component
{
    public abstract bool Spawn(Vector2 position);
}
