namespace RizorIviz;

/// <summary>A pooled particle effect, which gives itself back once its particles have died.</summary>
public class EntityParticle : EntityBase
{
    public bool m_despawnAutomatically = true;

    private Tween? m_delayedDespawn;

    public ParticleSystem? Particle { get; set; }

    /// <summary>Seconds since the last spawn.</summary>
    public float LifeTime { get; private set; }

    public override void OnAllocate() => Particle = Owner.Get<ParticleSystem>();

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        base.Init(template, position, rotation);
        Particle?.Stop();
        Particle?.Play();
        LifeTime = 0;
        return true;
    }

    public override void OnDespawn() => m_delayedDespawn?.Cancel();

    public void SetAutoDespawn() => m_despawnAutomatically = true;

    /// <summary>Ends this spawn after some seconds, unless it has ended by then.</summary>
    public void DelayedDespawn(float delay)
    {
        m_delayedDespawn?.Cancel();
        m_delayedDespawn = IsSpawned ? Tweens.Delay(delay, Despawn, Owner) : null;
    }

    protected override void OnUpdate()
    {
        LifeTime += Time.Delta;
        if (m_despawnAutomatically && IsSpawned && Particle is { IsAlive: false })
        {
            Despawn();
        }
    }
}
