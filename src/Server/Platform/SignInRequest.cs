namespace RizorIviz.Server;

/// <summary>What a player signs in with besides the account: a name to show (null keeps the one kept) and the age flag.</summary>
public sealed record SignInRequest(string? Name, bool Underage);
