namespace RizorIviz;

/// <summary>One nozzle of a flame gun: its pilot light, its jet, and the chevrons that show where the jet will go.</summary>
public sealed class Flame
{
    public const float NOZZLE_X = 1;
    public const float LETHAL_WIDTH = 0.6f;

    private readonly Transform m_nozzle;
    private readonly Transform m_death;
    private readonly SpriteRenderer m_reach;
    private readonly ParticleSystem m_firingParticle;
    private readonly ParticleSystem m_idleParticle;
    private readonly float m_baseEmissionRate;

    public Flame(Transform gun, float angle)
    {
        m_nozzle = new SceneObject("nozzle", gun).Transform;
        m_nozzle.LocalRotation = angle;
        m_nozzle.LocalPosition = Maths.Direction(angle) * NOZZLE_X;

        // Half a unit long from the nozzle, so that its x scale is the flame's length in half units.
        SceneObject death = m_nozzle.AddLethal(new BoxCollider { Size = new Vector2(0.5f, LETHAL_WIDTH), Offset = new Vector2(0.25f, 0) });
        death.Add(new SoundOnKillPlayer("gameKillBurn"));
        m_death = death.Transform;
        m_reach = m_nozzle.AddPart("reach", "flameGun#reach", order: -1);
        m_firingParticle = ParticleEffects.Create("flameJet", m_nozzle);
        m_idleParticle = ParticleEffects.Create("flameIdle", m_nozzle);
        m_baseEmissionRate = m_firingParticle.EmissionRate;
    }

    public void SetActive(bool active) => m_nozzle.Owner.SetActive(active);

    public void SetFiring(bool isFiring)
    {
        m_death.Owner.SetActive(isFiring);
        m_firingParticle.EmissionRate = isFiring ? m_baseEmissionRate : 0;
        m_idleParticle.Owner.SetActive(!isFiring);
        m_reach.Enabled = !isFiring;
    }

    public void SetExtent(float extent) => m_death.LocalScale = new Vector2(extent, 1);

    /// <summary>Makes the chevrons stronger as the gun gets ready, 0 to 1.</summary>
    public void SetWarning(float readiness) => m_reach.Color = Color.White.WithAlpha(float.Lerp(0.2f, 1, readiness));
}
