namespace KVT;

/// <summary>Hands the game server JSON text under a data type, such as "support".</summary>
public class RequestSubmit
{
    public string uid = "";
    public string dataType = "";
    public string dataValue = "";
}
