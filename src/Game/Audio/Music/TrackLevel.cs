namespace RizorIviz;

/// <summary>One intensity level of a song: the names of its chunks in playing order.</summary>
public sealed class TrackLevel(string name, IReadOnlyList<string> chunks)
{
    private readonly List<AudioClip> m_ordering = [];

    /// <summary>The position that was picked last.</summary>
    public int ChunkPosition { get; private set; }

    /// <summary>Finds the chunks' clips. One that is missing is left out.</summary>
    public void Init(string basePath)
    {
        if (m_ordering.Count > 0)
        {
            return;
        }

        foreach (string chunk in chunks)
        {
            if (Audio.Library.FindClip(basePath + chunk) is { } clip)
            {
                m_ordering.Add(clip);
            }
            else
            {
                Logging.LogError($"Song Init: missing chunk {basePath}{chunk}");
            }
        }

        if (m_ordering.Count == 0)
        {
            Logging.LogError($"Song Init: level {name} has no valid chunks. Unplayable");
        }
    }

    /// <summary>Moves to the given position, or without one to the next; past the end it wraps round.</summary>
    public AudioClip? PickChunk(int? startingChunk = null)
    {
        if (m_ordering.Count == 0)
        {
            return null;
        }

        int position = startingChunk switch
        {
            null => ChunkPosition + 1,
            MusicManagerSong.CHUNK_POSITION_RANDOM => Rng.Range(0, chunks.Count),
            _ => startingChunk.Value,
        };
        ChunkPosition = position % m_ordering.Count;
        return m_ordering[ChunkPosition];
    }

    /// <summary>The chunk at a position, without moving there.</summary>
    public AudioClip? GetChunk(int position) => m_ordering.Count == 0 ? null : m_ordering[position % m_ordering.Count];

    public void Release() => m_ordering.ForEach(clip => clip.Release());
}
