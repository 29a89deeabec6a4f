namespace RizorIviz;

/// <summary>
/// Where a hat sits, in SVG pixels. What is left out comes from the "Base" anchor, or for eyewear from the eyes.
/// </summary>
public sealed class HatAnchor
{
    /// <summary>The middle of the hat's rim.</summary>
    public Vector2? m_at;

    public float? m_scale;

    /// <summary>Degrees clockwise.</summary>
    public float? m_turn;

    /// <summary>A placement with whatever this anchor says in place of the given one's values.</summary>
    public ArtPlacement Over(ArtPlacement standard) => new(
        m_at is { } at ? ArtPlacement.ToUnits(at) : standard.Position,
        -m_turn ?? standard.Rotation,
        m_scale is { } scale ? new Vector2(scale) : standard.Scale);
}
