namespace RizorIviz.Server;

/// <summary>Every play event that the player has added to.</summary>
public sealed record PlayEventsAnswer(IReadOnlyList<PlayEventTotal> Events);
