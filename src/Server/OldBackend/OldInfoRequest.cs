namespace RizorIviz.Server;

/// <summary>Which parts of the player's information a login answers with; statistics by name.</summary>
public sealed record OldInfoRequest(bool GetAccountInfo, bool GetInventory, bool GetCurrencies, IReadOnlyList<string>? Statistics);
