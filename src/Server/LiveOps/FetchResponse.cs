namespace RizorIviz.Server;

/// <summary>The answer to "fetch": the data items, each payload JSON text in a string, and the server's time.</summary>
public sealed record FetchResponse(IReadOnlyList<DataItem> Items, long ServerTime);
