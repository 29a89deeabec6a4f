namespace KVT;

/// <summary>Reports another player's name, as it was shown.</summary>
public sealed class RequestReportPlayer() : RequestBase(REQUEST_ID)
{
    public const string REQUEST_ID = "report";

    public string targetUserId = "";
    public string displayedName = "";

    public sealed class Response : ResponseGameBase;
}
