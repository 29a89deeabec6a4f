namespace RizorIviz.Server;

/// <summary>The code of the player to befriend.</summary>
public sealed record FriendRequest(string? Code);
