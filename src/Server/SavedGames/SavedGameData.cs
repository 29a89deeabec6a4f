namespace RizorIviz.Server;

/// <summary>The bytes of a saved game at a revision, as base64.</summary>
public sealed record SavedGameData(long Revision, string Data);
