namespace RizorIviz.Server;

/// <summary>A login taken: the old backend's player id and what was asked about the player.</summary>
public sealed record OldLoginAnswer(string PlayerId, OldPlayerInfo Info);
