/*
 * Fetches its particle system once at allocation, restarts it at each Init, and despawns itself in
 * a late update once the system is no longer alive.
 */
namespace KVT.Entities;

/// <summary>A pooled particle effect, which gives itself back once its system has stopped.</summary>
public class EntityParticle : EntityBase
{
    /// <summary>
    /// Init leaves this as it is, so a pooled copy carries the value into its next spawn.
    /// </summary>
    public bool m_despawnAutomatically = true;

    public ParticleSystem? Particle { get; set; }

    public ParticleSystem[] ParticlesToRecolor { get; init; } = [];

    public override void OnAllocate() =>
        Particle = Owner.Get<ParticleSystem>() ?? throw new InvalidOperationException($"EntityParticle with no Particle System! {Name}");

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation, Vector2 scale)
    {
        base.Init(template, position, rotation, scale);
        Particle?.Stop();
        Particle?.Play();
        return true;
    }

    public void SetStartColor(Color color)
    {
        foreach (ParticleSystem particles in ParticlesToRecolor)
        {
            particles.StartColor = color;
        }
    }

    protected override void OnLateUpdate()
    {
        // Despawn logs an error for an entity that is not spawned, hence the IsSpawned test.
        if (m_despawnAutomatically && IsSpawned && Particle is { IsAlive: false })
        {
            Despawn();
        }
    }
}
