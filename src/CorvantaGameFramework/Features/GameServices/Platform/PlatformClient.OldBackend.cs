namespace KVT;

public sealed partial class PlatformClient
{
    /// <summary>
    /// Logs in to the game's old backend by the custom id an older version remembered, asking for the account's
    /// information in the same call. Answers the information, or null and the backend's error code.
    /// </summary>
    public void LoginToOldBackend(PlatformWire.OldLoginRequest request, Action<PlatformWire.OldLoginAnswer?, string> onResult)
    {
        if (Refusal() is { } why)
        {
            Later(() => onResult(null, why));
            return;
        }

        Send(HttpMethod.Post, "oldbackend/login", request.ToJsonRecord(), authorisation: null, result =>
        {
            if (result.IsSuccessful && result.GetFromJsonContent<PlatformWire.OldLoginAnswer>() is { info: not null } answer)
            {
                onResult(answer, "");
                return;
            }

            // A refusal of the server's own, such as its rate limit, has no code of the backend's.
            onResult(null, result.GetFromJsonContent<PlatformWire.Error>() is { error.Length: > 0 } refused ? refused.error : Describe(result));
        });
    }
}
