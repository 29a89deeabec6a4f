using System.Diagnostics.CodeAnalysis;

namespace RizorIviz;

// The pooled effects that travel with the character.
public abstract partial class CharacterBase
{
    private EntityParticle? m_particlePersistent;
    private EntityParticle? m_rarePachinkoParticles;

    /// <summary>Starts the template's trail, in place of any earlier one.</summary>
    public void CreatePersistentParticle()
    {
        DespawnParticle(ref m_particlePersistent);
        if (AttachParticle(Template.m_particlePersistent) is not { } trail)
        {
            return;
        }

        if (trail.Particle is not { Loops: true })
        {
            Log.Error("Character particle " + Template.m_particlePersistent + " on " + Template.Id + "doesnt loop.");
            trail.Despawn();
            return;
        }

        m_particlePersistent = trail;
        trail.Transform.SetParent(m_playerScaler.Child);
        trail.Transform.LocalScale = Vector2.One;
        trail.Transform.LocalRotation = 0;
        trail.Owner.GetAllInChildren<Renderer>(true).ForEach(static renderer => renderer.SortingOrder = CharacterOrder.TRAIL);
    }

    public void DespawnPersistentParticles()
    {
        DespawnParticle(ref m_particlePersistent);
        DespawnParticle(ref m_rarePachinkoParticles);
    }

    /// <summary>Spawns an effect on the character, to follow it; nothing for an empty name.</summary>
    public EntityParticle? AttachParticle(string particleId)
    {
        EntityParticle? particle = SpawnParticle(particleId, Position);
        particle?.Transform.SetParent(Transform);
        particle?.Transform.SetLayerOnAllChildren(m_bodySprite.Owner.Layer);
        return particle;
    }

    protected static EntityParticle? SpawnParticle(string? particleId, Vector2 position, string? folder = null) =>
        string.IsNullOrEmpty(particleId) ? null : Game.Entities.SpawnParticle(particleId, position, 0, folder);

    /// <summary>An effect that has run out goes back to its pool by itself, and may be someone else's by now.</summary>
    private bool Carries([NotNullWhen(true)] EntityParticle? particle) =>
        particle is { IsSpawned: true } && particle.Transform.IsWithin(Transform);

    private void DespawnParticle(ref EntityParticle? particle)
    {
        if (Carries(particle))
        {
            particle.Despawn();
        }

        particle = null;
    }

    private void StopParticle(ref EntityParticle? particle)
    {
        if (Carries(particle))
        {
            particle.Particle?.Stop();
        }

        particle = null;
    }

    /// <summary>The trail is left behind to die out; everything else goes with the character.</summary>
    private void ReleaseParticles()
    {
        if (Carries(m_particlePersistent) && m_particlePersistent.Owner.ActiveSelf && !Template.m_despawnPersistentImmediately)
        {
            m_particlePersistent.Transform.SetParent(null);
            m_particlePersistent.Particle?.Stop();
        }

        Owner.GetAllInChildren<EntityParticle>(true).ForEach(static particle => particle.Despawn());
        m_particlePersistent = m_rarePachinkoParticles = m_particleBooster = m_particleHeadStart = null;
    }
}
