namespace RizorIviz.Server;

/// <summary>The parts of an old account that a login asked for; a part not asked for is null.</summary>
public sealed record OldPlayerInfo(
    OldAccountInfo? Account,
    IReadOnlyList<OldItem>? Inventory,
    IReadOnlyDictionary<string, int>? Currencies,
    IReadOnlyList<OldStatistic>? Statistics);
