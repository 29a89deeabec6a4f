namespace RizorIviz.Server;

/// <summary>A one-time code with which another of the game's services checks who the player is.</summary>
public sealed record AuthCodeAnswer(string Code);
