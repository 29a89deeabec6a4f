namespace RizorIviz.Server;

/// <summary>An old account's custom id, when it was made and when it last logged in (ms since 1970; 0 when unknown).</summary>
public sealed record OldAccountInfo(string CustomId, long Created, long LastLogin);
