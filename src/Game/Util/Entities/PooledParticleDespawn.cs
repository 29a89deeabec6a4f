namespace RizorIviz;

/// <summary>Hands its object to the <see cref="PoolManager"/> once its particles have died.</summary>
public sealed class PooledParticleDespawn : Component
{
    private ParticleSystem? m_particle;

    protected override void OnStart()
    {
        m_particle = Owner.Get<ParticleSystem>();
        Enabled = m_particle is not null;
    }

    protected override void OnUpdate()
    {
        if (m_particle is { IsAlive: false })
        {
            PoolManager.Despawn(Owner);
        }
    }
}
