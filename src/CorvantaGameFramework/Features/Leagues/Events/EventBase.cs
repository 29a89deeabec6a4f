namespace KVT;

/// <summary>Something the league screens should hear of; it stays queued, consumed or not, until the queue is cleared.</summary>
public abstract class EventBase
{
    protected bool m_consumed;

    public bool IsConsumed => m_consumed;

    public void Consume() => m_consumed = true;

    public override string ToString() => GetType().Name;
}
