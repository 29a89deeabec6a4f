namespace RizorIviz.Server;

/// <summary>Data the game hands in under a type, such as a support report.</summary>
public sealed record SubmitRequest(string? Uid, string? DataType, string? DataValue);
