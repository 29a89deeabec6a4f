namespace RizorIviz;

/// <summary>A kind of flame gun. Times are seconds.</summary>
public sealed class ObstacleDeathGunTemplate : EntityTemplateBase
{
    public float m_firingTime = 1;

    /// <summary>The rest between two flames.</summary>
    public float m_firingInterval = 2;

    /// <summary>How long the lethal part of a flame takes to reach its full length.</summary>
    public float m_hitboxDelay = 0.3f;

    /// <summary>The flame's length, in half units.</summary>
    public float m_hitboxExtent = 7;

    /// <summary>Fires backwards as well.</summary>
    public bool m_isDouble;

    public string m_soundFire = "gameFlames";
}
