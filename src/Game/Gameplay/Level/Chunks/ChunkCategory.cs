namespace RizorIviz;

/// <summary>The chunks of one file, in the file's order.</summary>
public sealed record ChunkCategory(string Name, IReadOnlyList<LevelChunk> Chunks)
{
    public LevelChunk this[string chunkName] =>
        Chunks.FirstOrDefault(chunk => chunk.Name == chunkName)
        ?? throw new AssetException(Name, $"has no chunk \"{chunkName}\".");

    /// <summary>Reads a file that maps names to chunks, and readies them for spawning.</summary>
    public static ChunkCategory Load(string resourceName)
    {
        OrderedDictionary<string, LevelChunk> chunks = Resources.LoadJson<OrderedDictionary<string, LevelChunk>>(resourceName);
        foreach ((string name, LevelChunk chunk) in chunks)
        {
            foreach ((int index, ChunkLine line) in chunk.m_place.Index())
            {
                if (line.FindFault() is { } fault)
                {
                    throw new AssetException(resourceName + ".json", $"$.{name}.place[{index}] {fault}.");
                }
            }

            chunk.Name = name;
            chunk.Init();
        }

        return new ChunkCategory(resourceName[(resourceName.LastIndexOf('/') + 1)..], [.. chunks.Values]);
    }
}
