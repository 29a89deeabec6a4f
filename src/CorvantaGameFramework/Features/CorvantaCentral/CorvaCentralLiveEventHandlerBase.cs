namespace KVT;

/// <summary>Takes the live event that the server sends; the game derives its one handler from this.</summary>
public abstract class CorvaCentralLiveEventHandlerBase
{
    public abstract void HandleLiveEventUpdate(CorvantaCentralClient client, string eventData);
}
