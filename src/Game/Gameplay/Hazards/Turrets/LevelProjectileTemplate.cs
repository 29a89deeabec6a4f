/*
 * Holds the settings that LevelProjectile reads at launch, in flight and on contact. Left at their
 * defaults, they give a straight, harmless shot that dies at its first hit.
 */
namespace RizorIviz;

/// <summary>A kind of projectile: how it flies and what a hit does.</summary>
public sealed class LevelProjectileTemplate : EntityTemplateBase
{
    public required Sprite m_sprite;
    public float m_speed = 5;
    public float m_mass = 1;

    /// <summary>Seconds; 0 is unlimited.</summary>
    public float m_lifespan;

    public MovementType m_movement;
    public bool m_lethal;
    public OnImpactType m_onImpact;
    public string m_soundFire = "";
    public string m_soundImpact = "";
    public string m_soundDeath = "gameNodeBeep";
    public string m_particleDeath = "";
    public string m_particleAttached = "";

    public enum MovementType
    {
        STRAIGHT = 0,
        HOMING = 1,
    }

    /// <summary>
    /// SCALE_OUT turns the collider off and lets the shot fall and shrink; PERSIST lets it bounce
    /// on until a hit kills the player.
    /// </summary>
    public enum OnImpactType
    {
        DIE = 0,
        SCALE_OUT = 1,
        PERSIST = 2,
    }
}
