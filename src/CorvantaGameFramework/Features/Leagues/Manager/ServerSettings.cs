namespace KVT;

/// <summary>One environment's league server; an address without a scheme is relative to the game's server.</summary>
public sealed class ServerSettings
{
    public string enviromentName = "";
    public string serverAddress = "";
}
