namespace RizorIviz;

/// <summary>On a death effect: the particle systems that take the character's light body colour.</summary>
public sealed class CustomParticleRecolour : Component
{
    public required ParticleSystem[] m_particlesToRecolor;
}
