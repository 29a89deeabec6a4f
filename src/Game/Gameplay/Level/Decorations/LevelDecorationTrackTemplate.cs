namespace RizorIviz;

/// <summary>The three pieces of a rail.</summary>
public sealed class LevelDecorationTrackTemplate : EntityTemplateBase
{
    public required Sprite m_left;
    public required Sprite m_center;
    public required Sprite m_right;
}
