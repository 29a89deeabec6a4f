namespace KVT;

/// <summary>The body of every league request: the format, the kind, and who sends it with which login token.</summary>
public class RequestBase(string req)
{
    public const string REQUEST_ID_PING = "ping";

    public int v = 1;
    public string req = req;
    public string user = "";
    public string token = "";

    /// <summary>
    /// The end of the latest week whose result the game holds, waiting or paid; -1 for none. The server sends a week's
    /// result in its answers until the game holds it, so that an answer lost on the way does not take the result along.
    /// </summary>
    public long resultTaken = -1;
}
