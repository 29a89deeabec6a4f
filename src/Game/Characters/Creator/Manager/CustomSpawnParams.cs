namespace RizorIviz;

/// <summary>Whom a player-made character is to look like. Without a definition it is the dummy.</summary>
/// <param name="IsLocal">Whether it belongs to the player at this machine.</param>
public sealed record CustomSpawnParams(CustomCharacterDefinition? CustomCharDef, bool IsLocal);
