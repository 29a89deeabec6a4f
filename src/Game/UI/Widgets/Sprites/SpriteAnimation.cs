namespace RizorIviz;

/// <summary>A run of keys kept as an asset of its own.</summary>
public sealed class SpriteAnimation
{
    public SpriteAnimKey[] m_keys = [];

    public SpriteAnimKey[] Keys => m_keys;
}
