namespace RizorIviz.Server;

/// <summary>A login by custom id, and what to answer about the player in the same call.</summary>
public sealed record OldLoginRequest(string? TitleId, string? CustomId, bool CreateAccount, OldInfoRequest? InfoRequest);
