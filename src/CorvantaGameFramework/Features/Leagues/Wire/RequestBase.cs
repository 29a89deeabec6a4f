namespace KVT;

/// <summary>The body of every league request: the format, the kind, and who sends it with which login token.</summary>
public class RequestBase(string req)
{
    public const string REQUEST_ID_PING = "ping";

    public int v = 1;
    public string req = req;
    public string user = "";
    public string token = "";
}
