namespace RizorIviz;

/// <summary>Passes the event the game server sent to the live events, which judge it for themselves.</summary>
public sealed class FlarnLiveEventHandler : CorvaCentralLiveEventHandlerBase
{
    public override void HandleLiveEventUpdate(CorvantaCentralClient client, string eventData) =>
        Game.LiveEvents?.ServerUpdate(eventData, null);
}
