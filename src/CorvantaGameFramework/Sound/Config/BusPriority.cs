namespace KVT;

/// <summary>How much a bus matters, from most to least.</summary>
public enum BusPriority
{
    Essential,
    Music,
    High,
    Default,
    Low,
    Trivial,
}
