namespace RizorIviz.Server;

/// <summary>The file that the old backend's accounts are imported from: the game's title id there, and the accounts.</summary>
public sealed record OldBackendExport(string TitleId, IReadOnlyList<OldAccount> Accounts);
