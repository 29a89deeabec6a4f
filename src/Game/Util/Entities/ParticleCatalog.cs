namespace RizorIviz;

/// <summary>Turns the effects of assets/data/Particles into the templates that the entity manager spawns from.</summary>
public static class ParticleCatalog
{
    /// <summary>A pool that runs dry grows by this many, so that no event goes without its effect.</summary>
    private const int POOL_GROWTH = 2;

    /// <summary>Effects whose names begin so follow a character, and fade while it hangs.</summary>
    private const string TRAIL_PREFIX = "trail";

    private const string SNOWFLAKES = ParticleDefines.PARTICLE_DEATH_PATH + "deathSnowflake";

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
        ParticleSystem effect = ParticleEffects.Create(name);
        SceneObject owner = effect.Owner;
        if (name.StartsWith(TRAIL_PREFIX, StringComparison.Ordinal))
        {
            owner.Add(new ParticleInheritRotation(effect)
            {
                m_visibility = ParticleInheritRotation.Visibility.FADE_ON_ATTACH,
                m_inheritRotation = false,
            });
        }

        ParticleSystem[] recoloured = [.. owner.GetAllInChildren<ParticleSystem>(true).Where(part => part.Definition.Recolor)];
        if (recoloured.Length > 0)
        {
            owner.Add(new CustomParticleRecolour { m_particlesToRecolor = recoloured });
        }

        return owner.Add(name == SNOWFLAKES ? new UniqueSnowflakeGenerator() : new EntityParticle());
    }
}
