/*
 * Compares the particle effects that the code names with those that have pools, then plays the
 * effects and watches them. Reflection reads the names from ParticleDefines, so a new constant is
 * covered without a change here. The playing part runs a fixed number of frames and collects
 * failures as names, which makes a failed assertion tell which effect is at fault.
 */
using System.Reflection;

namespace RizorIviz.Tests;

public sealed class ParticleCatalogTests
{
    [Fact]
    public void EveryNamedEffectHasAPoolAndEveryEffectShowsAndEnds()
    {
        using var engine = new HeadlessEngine();
        Layers.Setup();
        // Reading the fields with a null target and a cast requires each public static one to be a
        // string. Those that end in a slash are folders, not effects.
        IEnumerable<string> named = typeof(ParticleDefines).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => (string)field.GetValue(null)!)
            .Where(id => !id.EndsWith('/'));
        Assert.Empty(named.Except(ParticleCatalog.CreatePools().Select(pool => pool.EntityId)));
        EntityParticle paint = Resources.FindTemplate<EntityParticle>("Death/deathPaint")!.Prototype;
        Assert.Equal(2, paint.Owner.Get<CustomParticleRecolour>()?.m_particlesToRecolor.Length);

        IEnumerable<string> names = ParticleEffects.All.Keys.Where(name => !name.StartsWith("Parts/", StringComparison.Ordinal));
        List<ParticleSystem> effects = [.. names.Select(name => ParticleEffects.Create(name))];
        List<ParticleSystem> unseen = [.. effects.SelectMany(effect => effect.Owner.GetAllInChildren<ParticleSystem>())];
        effects.ForEach(effect => effect.Play());
        for (int frame = 0; frame < 240; frame++)
        {
            // The steady movement also gives a system that emits only while moving the chance to
            // show particles.
            effects.ForEach(effect => effect.Transform.Position += new Vector2(0, 0.2f));
            engine.Step();
            unseen.RemoveAll(system => system.Count > 0);
        }

        Assert.Empty(unseen.Select(system => system.Owner.ToString()));
        // After 240 frames a looping effect must still be alive and any other must have ended.
        Assert.Empty(effects.Where(effect => effect.IsAlive != effect.Loops).Select(effect => effect.Name));
    }
}
