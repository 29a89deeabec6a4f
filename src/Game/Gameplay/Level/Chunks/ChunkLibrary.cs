namespace RizorIviz;

/// <summary>Every chunk that the game ships.</summary>
public sealed class ChunkLibrary
{
    private const string FOLDER = "Chunks/";

    /// <summary>Comes first, since a spawner falls back on the first chunk of the first category.</summary>
    private const string PLAIN_CATEGORY = FOLDER + "basics";

    /// <summary>What the spawners choose from: one category for each file in the folder.</summary>
    public IReadOnlyList<ChunkCategory> Categories { get; } =
        [.. Resources.ListJson(FOLDER).OrderBy(name => name != PLAIN_CATEGORY).Select(ChunkCategory.Load)];

    /// <summary>The chunks that are placed by hand, by name.</summary>
    public ChunkCategory Special { get; } = ChunkCategory.Load("Level/specialChunks");

    public ChunkCategory PachinkoBoards { get; } = ChunkCategory.Load("Level/pachinkoBoards");
}
