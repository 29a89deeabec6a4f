namespace Engine;

/// <summary>A sound that is played by name: one clip, or several variations that take turns.</summary>
public sealed class SoundGroup(string name, IReadOnlyList<AudioClip> variations)
{
    public const string DEFAULT_BUS = "SFX";
    public const int DEFAULT_LIMIT = 4;

    private int m_lastVariation = -1;

    public string Name => name;

    public IReadOnlyList<AudioClip> Variations => variations;

    public string Bus { get; init; } = DEFAULT_BUS;

    public bool Loops { get; init; }

    /// <summary>How many may sound at once; the oldest makes way. Loops belong to whoever holds them and have no limit.</summary>
    public int Limit { get; init; } = DEFAULT_LIMIT;

    /// <summary>The name of another sound that starts whenever this one does.</summary>
    public string? Companion { get; init; }

    /// <summary>The variation of that name, or else any but the one picked last.</summary>
    internal AudioClip Pick(string? variationName, RngStream random)
    {
        for (int i = 0; variationName != null && i < variations.Count; i++)
        {
            if (variations[i].Name == variationName)
            {
                return variations[i];
            }
        }

        m_lastVariation = (m_lastVariation + 1 + random.Next(variations.Count - 1)) % variations.Count;
        return variations[m_lastVariation];
    }
}
