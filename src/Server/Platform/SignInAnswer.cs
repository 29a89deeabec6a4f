namespace RizorIviz.Server;

/// <summary>A sign-in taken: the token for what follows, when it runs out, and the profile.</summary>
public sealed record SignInAnswer(string Token, DateTimeOffset Expires, PlayerProfile Player);
