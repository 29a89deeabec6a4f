namespace KVT;

/// <summary>Something the league has to tell its screens.</summary>
[Provisional]
public abstract class EventBase
{
    public bool IsConsumed { get; private set; }

    public void Consume() => IsConsumed = true;
}
