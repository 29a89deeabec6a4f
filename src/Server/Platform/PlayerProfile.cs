namespace RizorIviz.Server;

/// <summary>A player as the platform knows them.</summary>
public sealed record PlayerProfile(string PlayerId, string Name, bool Underage, string FriendCode);
