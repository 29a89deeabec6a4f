namespace Engine;

/// <summary>A language that the game is translated into; its tables lie in the folder named by its code.</summary>
public sealed record Language(string Code, string Name, bool RightToLeft = false);
