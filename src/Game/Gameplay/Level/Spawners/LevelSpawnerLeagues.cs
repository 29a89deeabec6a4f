namespace RizorIviz;

/// <summary>The league lobby. It has no chunks to choose from, so it is only its start.</summary>
public sealed class LevelSpawnerLeagues(ChunkLibrary library) : LevelSpawnerSeeded(library, "leagueStart", "finish");
