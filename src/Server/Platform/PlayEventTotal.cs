namespace RizorIviz.Server;

/// <summary>A play event's running total.</summary>
public sealed record PlayEventTotal(string Id, long Total);
