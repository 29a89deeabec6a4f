namespace RizorIviz;

/// <summary>A kind of launcher. Times are seconds.</summary>
public sealed class ObstacleLauncherTemplate : EntityTemplateBase
{
    public required Sprite m_sprite;

    /// <summary>The id of the <see cref="LevelProjectileTemplate"/> that it fires.</summary>
    public required string m_projectile;

    public float m_warmupTime = 1;

    /// <summary>How long a volley lasts; 0 is a single shot.</summary>
    public float m_firingTime = 1;

    /// <summary>The time between the shots of a volley.</summary>
    public float m_firingInterval = 2;

    public float m_cooldownTime = 1;

    /// <summary>Degrees a second that it turns towards the player.</summary>
    public float m_trackingSpeed;
}
