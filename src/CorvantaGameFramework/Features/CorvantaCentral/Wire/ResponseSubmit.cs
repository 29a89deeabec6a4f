namespace KVT;

/// <summary>The key under which the game server kept submitted data.</summary>
public class ResponseSubmit
{
    public string? result;
    public string? key;
}
