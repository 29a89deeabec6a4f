namespace RizorIviz;

/// <summary>Pools, by name, for plain scene objects that are not entities.</summary>
public static class PoolManager
{
    private static readonly Dictionary<string, Stack<SceneObject>> s_pools = [];

    static PoolManager() => Statics.OnReset(s_pools.Clear);

    /// <summary>The idle objects of a pool, which is registered when it is first asked for.</summary>
    public static Stack<SceneObject> GetPool(string poolName) => s_pools.GetValueOrAddNew(poolName);

    /// <summary>Hides the object and keeps it in its pool; one without a registered pool is destroyed.</summary>
    public static void Despawn(SceneObject? sceneObject)
    {
        if (sceneObject?.Get<PoolObject>() is { } member && s_pools.TryGetValue(member.PoolName, out Stack<SceneObject>? pool))
        {
            sceneObject.SetActive(false);
            pool.Push(sceneObject);
            return;
        }

        sceneObject?.Destroy();
    }
}
