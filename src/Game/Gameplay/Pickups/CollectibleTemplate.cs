namespace RizorIviz;

/// <summary>A kind of pickup: how it looks and what it gives.</summary>
public sealed class CollectibleTemplate : EntityTemplateBase
{
    /// <summary>The frames when animated; otherwise looks to pick from.</summary>
    public Sprite[] m_sprite = [];

    public bool m_isAnimatedSprite;
    public float m_animationFrameDelay;
    public float m_animationLoopDelay;

    /// <summary>The picture that stands for it in menus.</summary>
    public Sprite? m_uiSprite;

    public float m_spriteScale = 1;
    public Collectible.Currency m_currency;
    public int m_value = 1;
    public HatDefines.HatId m_seasonalHat;
    public string m_collectParticle = "explosion";
    public string m_persistantParticle = "";
    public string m_soundCollect = "gameCoinCollect";
    public bool m_beams;
    public float m_beamsScale = 1;

    /// <summary>Follows its placeholder's path.</summary>
    public bool m_useMoveParameters = true;

    /// <summary>Vanishes, unpaid, where it overlaps the level.</summary>
    public bool m_despawnOnLevelCollision;

    /// <summary>Its placeholder drops it once a run.</summary>
    public bool m_onePerRound;

    public Sprite? GetSprite() => m_sprite.Length > 0 ? m_sprite[Rng.Range(0, m_sprite.Length)] : null;

    public Sprite[] GetSpriteArray() => m_sprite;
}
