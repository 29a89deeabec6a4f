namespace RizorIviz;

/// <summary>The league lobby: its start, with a peg on either side of it below the table, to swing across to.</summary>
public sealed class LevelSpawnerLeagues(ChunkLibrary library) : LevelSpawnerSeeded(library, "leagueStart", "finish");
