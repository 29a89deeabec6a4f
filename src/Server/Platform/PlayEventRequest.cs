namespace RizorIviz.Server;

/// <summary>An amount to add to a play event, under an id of the game's making that makes a repeat count once.</summary>
public sealed record PlayEventRequest(long Amount, string? Addition);
