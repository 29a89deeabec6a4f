namespace RizorIviz;

/// <summary>Switches whole particle effects.</summary>
public static class ExtensionsParticleSystem
{
    /// <summary>Switches a system and those below it. A child without a particle system ends its branch.</summary>
    public static void EnableEmission(this ParticleSystem me, bool enabled)
    {
        me.EmissionEnabled = enabled;
        foreach (Transform child in me.Transform.Children)
        {
            child.Owner.Get<ParticleSystem>()?.EnableEmission(enabled);
        }
    }
}
