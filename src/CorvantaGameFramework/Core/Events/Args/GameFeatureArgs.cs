namespace KVT;

/// <summary>Base of the records that events and queries carry. Every listener of a broadcast gets the same record.</summary>
public class GameFeatureArgs
{
    public T? GetArgsAsValidType<T>()
        where T : GameFeatureArgs
    {
        return this as T;
    }
}
