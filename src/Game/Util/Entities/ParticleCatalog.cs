namespace RizorIviz;

/// <summary>Turns the effects of assets/data/Particles into the templates that the entity manager spawns from.</summary>
public static class ParticleCatalog
{
    /// <summary>A pool that runs dry grows by this many, so that no event goes without its effect.</summary>
    private const int POOL_GROWTH = 2;

    private static readonly string[] s_resourceFolders =
        [ParticleDefines.PARTICLE_DEATH_PATH, ParticleDefines.EVENT_COLLECTABLE_PARTICLE_PATH];

    /// <summary>Makes a pool for every effect that asks for one; those of the resource folders get theirs on first use.</summary>
    public static List<EntityManager.SimpleEntityClass> CreatePools()
    {
        List<EntityManager.SimpleEntityClass> pools = [];
        foreach ((string name, ParticleDefinition effect) in ParticleEffects.All)
        {
            Template<EntityParticle> template = new(name, () => Build(name));
            if (s_resourceFolders.Any(folder => name.StartsWith(folder, StringComparison.Ordinal)))
            {
                Resources.Register(template);
            }
            else if (effect.Pool > 0)
            {
                pools.Add(new EntityManager.SimpleEntityClass(template, effect.Pool, POOL_GROWTH));
            }
        }

        return pools;
    }

    private static EntityParticle Build(string name)
    {
        SceneObject owner = ParticleEffects.Create(name).Owner;
        ParticleSystem[] recoloured = [.. owner.GetAllInChildren<ParticleSystem>(true).Where(system => system.Definition.Recolor)];
        if (recoloured.Length > 0)
        {
            owner.Add(new CustomParticleRecolour { m_particlesToRecolor = recoloured });
        }

        return owner.Add(new EntityParticle());
    }
}
