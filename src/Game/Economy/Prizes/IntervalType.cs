namespace RizorIviz;

/// <summary>The things that come round on a timer.</summary>
public enum IntervalType
{
    NEW_PRIZES = 0,
    PRIZE_WHEEL = 1,
    TOTAL = 2,
}
