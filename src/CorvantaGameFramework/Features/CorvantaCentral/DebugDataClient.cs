namespace KVT;

/// <summary>Posts debug JSON to a developer's own server. This game never sets one up, so it posts nothing.</summary>
public static class DebugDataClient
{
    public static void ChangePlayer(string playerId)
    {
    }

    public static void PostJsonData(string json) =>
        Logging.LogError("DebugDataClient: Not ready to post debug data, did you forget to call DebugDataClient.Init?");
}
