namespace RizorIviz;

/// <summary>A death effect that shows another of its patterns at each death, and the same one throughout a death.</summary>
public sealed class UniqueSnowflakeGenerator : EntityParticle
{
    private Sprite[]? m_patterns;

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        if (Particle is not null)
        {
            m_patterns ??= Particle.Sprites;
            Particle.Sprites = [m_patterns[CharacterBase.ProperDeaths % m_patterns.Length]];
        }

        return base.Init(template, position, rotation);
    }
}
