namespace RizorIviz;

/// <summary>Names the pool of the <see cref="PoolManager"/> that its object belongs to.</summary>
public sealed class PoolObject(string poolName) : Component
{
    public string PoolName => poolName;
}
