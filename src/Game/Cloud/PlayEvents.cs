namespace RizorIviz;

/// <summary>Counters kept by the platform's game services. A player who is signed out has none.</summary>
[Provisional]
public static class PlayEvents
{
    public const string DISTANCE = "distance";
    public const string PRIZE_MACHINE = "prizeMachine";
    public const string PRIZE_WHEEL = "prizeWheel";

    public static void SubmitEvent(string eventId, int amount)
    {
    }
}
