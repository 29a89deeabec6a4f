namespace RizorIviz.Server;

/// <summary>Data the game hands in under a type, such as a support report.</summary>
public sealed record SubmitRequest(string? Uid, string? DataType, string? DataValue)
{
    /// <summary>A device's id is a GUID, and a type a short word; the value is held to the body's size alone.</summary>
    public const int MAX_UID = 64;

    public const int MAX_DATA_TYPE = 32;

    /// <summary>Whether the request is within its sizes, and every text of it can be kept.</summary>
    public bool IsWithinLimits => (Uid?.Length ?? 0) <= MAX_UID && (DataType?.Length ?? 0) <= MAX_DATA_TYPE
        && new[] { Uid, DataType, DataValue }.All(StorableText.IsStorable);
}
