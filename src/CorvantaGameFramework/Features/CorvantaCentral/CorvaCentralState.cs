namespace KVT;

/// <summary>
/// What the game-server client keeps: the newest news item that the player has acknowledged, and a gift that the server
/// has paid and the player has not yet been given.
/// </summary>
public class CorvaCentralState : StateSaveBase
{
    public const string SAVE_KEY = "corvaCentral";

    public long newsSeqAck;

    public string? pendingGift;
}
