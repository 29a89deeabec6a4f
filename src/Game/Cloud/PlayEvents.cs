namespace RizorIviz;

/// <summary>
/// The play events that the platform's game services count for the player: metres climbed, prize machine plays and
/// prize wheel spins. Where the platform keeps none, an addition goes nowhere.
/// </summary>
public static class PlayEvents
{
    public const string DISTANCE = "distance";
    public const string PRIZE_MACHINE = "prizeMachine";
    public const string PRIZE_WHEEL = "prizeWheel";

    /// <summary>Adds to one of the player's events; it reaches the platform once the player is signed in.</summary>
    public static void SubmitEvent(string eventId, int amount) =>
        (GameKVT.GetFeature<GameServicesFeature>() as GameServicesDesktop)?.PlayEvents.Add(eventId, amount);

    /// <summary>Opens the platform's screen of the player's events.</summary>
    public static void ShowQuests() => (GameKVT.GetFeature<GameServicesFeature>() as GameServicesSocial)?.ShowNativePlayEventsUI();
}
