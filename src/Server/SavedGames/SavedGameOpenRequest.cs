namespace RizorIviz.Server;

/// <summary>How an open settles copies that differ; see <see cref="SavedGameStore.POLICIES"/>.</summary>
public sealed record SavedGameOpenRequest(string? Policy);
