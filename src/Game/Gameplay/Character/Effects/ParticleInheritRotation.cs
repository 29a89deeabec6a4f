/*
 * Adjusts a particle system each frame from the state of the character above it in the scene. The
 * character is looked up once and kept until the component is disabled, so a trail that is used
 * again finds its new owner. While the character is not spawned, the particle settings stay as
 * they were last set.
 */
namespace RizorIviz;

/// <summary>Makes a trail follow the character it is on: turning with it, and fading or stopping while it hangs.</summary>
public sealed class ParticleInheritRotation(ParticleSystem particle) : Component
{
    private const float FULL_TRAIL_SPEED_SQUARED = 1000;

    public bool m_inheritRotation = true;

    /// <summary>The particles point along the flight instead.</summary>
    public bool m_trailStyle;

    public bool m_fadeTrailWithVelocity;
    public Visibility m_visibility;
    public float m_fadeInTime = 0.1f;
    public float m_fadeOutTime = 0.25f;

    /// <summary>
    /// Kept so that the speed factor multiplies the same base each frame instead of compounding.
    /// </summary>
    private readonly float m_originalEmissionRate = particle.EmissionRate;
    private CharacterBase? m_character;
    private float m_timer;

    public enum Visibility
    {
        ALWAYS_ON,
        FADE_ON_ATTACH,
        STOP_ON_ATTACH,
    }

    protected override void OnDisabled() => (m_character, m_timer) = (null, 0);

    protected override void OnUpdate()
    {
        m_character ??= Owner.GetInParents<CharacterBase>();
        if (m_character is not { IsSpawned: true })
        {
            return;
        }

        if (m_visibility == Visibility.FADE_ON_ATTACH)
        {
            // Dividing by a negative time runs the fade backwards: by default, 0.05 seconds adds
            // 0.5 in flight and takes off 0.2 while attached.
            m_timer = Maths.Clamp01(m_timer + Time.Delta / (m_character.IsAttached ? -m_fadeOutTime : m_fadeInTime));
            particle.StartColor = Color.White.WithAlpha(m_timer);
        }
        else if (m_visibility == Visibility.STOP_ON_ATTACH)
        {
            particle.EmissionEnabled = !m_character.IsAttached;
        }

        if (m_trailStyle || m_inheritRotation)
        {
            particle.StartRotation = m_trailStyle ? m_character.Velocity.ToDegrees() : m_character.Transform.Rotation;
        }

        if (m_fadeTrailWithVelocity)
        {
            // A speed of 20 gives 400 / 1000, so 40% of the rate.
            float strength = m_character.Velocity.LengthSquared() / FULL_TRAIL_SPEED_SQUARED;
            particle.EmissionRate = m_originalEmissionRate * Math.Clamp(strength, 0.2f, 1);
        }
    }
}
