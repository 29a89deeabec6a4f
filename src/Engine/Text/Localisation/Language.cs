namespace Engine;

/// <summary>A language that the game is translated into; its tables lie in the folder named by its code.</summary>
/// <param name="OwnName">What its speakers call it, where that differs from the name.</param>
public sealed record Language(string Code, string Name, bool RightToLeft = false, string? OwnName = null);
