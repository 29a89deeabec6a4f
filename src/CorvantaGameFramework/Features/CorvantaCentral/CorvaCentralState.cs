namespace KVT;

/// <summary>What the game-server client keeps: the newest news item that the player has acknowledged.</summary>
public class CorvaCentralState : StateSaveBase
{
    public const string SAVE_KEY = "corvaCentral";

    public long newsSeqAck;
}
