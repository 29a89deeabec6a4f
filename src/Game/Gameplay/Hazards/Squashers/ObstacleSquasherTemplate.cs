namespace RizorIviz;

/// <summary>A kind of squasher: its look, its rhythm and its reach.</summary>
public sealed class ObstacleSquasherTemplate : EntityTemplateBase
{
    /// <summary>How far out the block is, 0 to 1, over one cycle. The slam lands as the cycle ends.</summary>
    public required Curve m_anim;

    public required Sprite m_sprite;
    public float m_period = 2;

    /// <summary>How far the block slides.</summary>
    public float m_offset = 4;

    /// <summary>Units a second; above 0 the squasher follows the player up its wall.</summary>
    public float m_homingSpeed;

    public float m_homingFollowDist = 50;
    public string m_soundSquash = "gameSquasher";

    public bool IsHoming => m_homingSpeed > 0;
}
