namespace RizorIviz.Server;

/// <summary>A new platform account: its id, and the secret that proves it, sent once.</summary>
public sealed record NewAccount(string PlayerId, string Secret);
