namespace KVT;

/// <summary>The live events' settings asset. Events come whole from the game server, so there is nothing to set yet.</summary>
public sealed class LiveEventSettings
{
    public const string RESOURCE_PATH = "liveEventSettings";
}
