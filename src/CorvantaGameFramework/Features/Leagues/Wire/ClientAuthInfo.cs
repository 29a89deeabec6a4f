namespace KVT;

/// <summary>Who the platform says the player is: the provider's name and its sign-in values as the text of a JSON object.</summary>
public sealed class ClientAuthInfo
{
    public string provider = "";
    public string data = "";
}
