namespace RizorIviz.Server;

/// <summary>The player's own code to hand out, and their friends.</summary>
public sealed record FriendsAnswer(string Code, IReadOnlyList<Friend> Friends);
