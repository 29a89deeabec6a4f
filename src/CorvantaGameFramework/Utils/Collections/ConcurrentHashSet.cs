/*
 * Guards a HashSet with a reader-writer lock: queries pass through Read and may overlap, while
 * changes pass through Write and run alone. DoForEach holds the lock only while copying, so its
 * action runs outside it.
 */
namespace KVT;

/// <summary>A set that any thread may use.</summary>
public sealed class ConcurrentHashSet<T> : IDisposable
{
    private readonly ReaderWriterLockSlim m_lock = new(LockRecursionPolicy.SupportsRecursion);
    private readonly HashSet<T> m_hashSet = [];

    /// <summary>
    /// True for the moment of reading only, as another thread may change the set straight
    /// afterwards.
    /// </summary>
    public int Count => Read(static set => set.Count);

    public bool Add(T item) => Write(set => set.Add(item));

    public bool Remove(T item) => Write(set => set.Remove(item));

    /// <summary>
    /// RemoveWhere returns a count, which gives Write the result that its delegate needs.
    /// </summary>
    public void Clear() => Write(static set => set.RemoveWhere(_ => true));

    public bool Contains(T item) => Read(set => set.Contains(item));

    /// <summary>Works on a copy, so the action may change the set.</summary>
    public void DoForEach(Action<T> action) => Array.ForEach(Read(static set => set.ToArray()), action);

    public void Dispose() => m_lock.Dispose();

    private TResult Read<TResult>(Func<HashSet<T>, TResult> read)
    {
        m_lock.EnterReadLock();
        // The lock is released even if an item's equality or hash code throws.
        try
        {
            return read(m_hashSet);
        }
        finally
        {
            m_lock.ExitReadLock();
        }
    }

    private TResult Write<TResult>(Func<HashSet<T>, TResult> write)
    {
        m_lock.EnterWriteLock();
        try
        {
            return write(m_hashSet);
        }
        finally
        {
            m_lock.ExitWriteLock();
        }
    }
}
