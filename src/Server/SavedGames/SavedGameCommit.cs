namespace RizorIviz.Server;

/// <summary>New bytes (base64) for a saved game opened at a revision, with a description and the time they were saved.</summary>
public sealed record SavedGameCommit(long Revision, string? Description, long ModifiedAt, string? Data);
