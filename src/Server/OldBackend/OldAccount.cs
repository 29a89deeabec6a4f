namespace RizorIviz.Server;

/// <summary>One account of the old backend as its export holds it: who, when, and what they owned and scored.</summary>
public sealed record OldAccount(
    string CustomId,
    string PlayerId,
    DateTimeOffset Created,
    DateTimeOffset? LastLogin,
    IReadOnlyList<OldItem>? Inventory,
    IReadOnlyDictionary<string, int>? Currencies,
    IReadOnlyDictionary<string, int>? Statistics);
