/*
 * Steps particle systems on a headless engine and checks how many particles live, where they are
 * and what colour they have. Create puts a system on a new object, mostly from a variation of
 * s_dot, and each test starts it with Play. Steady emission is checked as a range, one particle
 * either way of rate times life.
 */
namespace Engine.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private static readonly ParticleDefinition s_dot = new() { Sprites = ["dot"] };

    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void ABurstIsAliveFromItsStartUntilItsChildrenHaveDied()
    {
        ParticleSystem parent = Create(s_dot with { Burst = 5, Life = 0.2f });
        ParticleSystem child = Create(s_dot with { Burst = 1, Life = 0.6f }, parent.Transform);
        Assert.False(parent.IsAlive);

        parent.Play();
        Assert.True(parent.IsAlive);
        // Set after Play but before the first step, the colour must still reach all five particles
        // of the burst.
        parent.StartColor = Color.Grey;
        m_engine.Step();
        Assert.Equal(Enumerable.Repeat(Color.Grey, 5), parent.Particles.ToArray().Select(particle => particle.Color));

        // After 0.4 s the parent's particles (life 0.2) are gone, but the child's (life 0.6),
        // started by the parent's Play, keeps the parent alive. Another 0.3 s outlasts that one
        // too.
        m_engine.StepSeconds(0.4f);
        Assert.Equal((0, 1, true), (parent.Count, child.Count, parent.IsAlive));
        m_engine.StepSeconds(0.3f);
        Assert.False(parent.IsAlive);
    }

    [Fact]
    public void ALoopFollowsItsEmissionSwitchesAndDiesOutWhenStopped()
    {
        ParticleSystem system = Create(s_dot with { Loop = true, Rate = 30, Life = 1 });
        system.Play();
        Assert.InRange(CountAfter(2), 29, 31);
        system.EmissionRate = 10;
        Assert.InRange(CountAfter(2), 9, 11);
        system.EmissionEnabled = false;
        // An empty loop still counts as alive with its emission off; only Stop lets it end.
        Assert.Equal((0, true), (CountAfter(2), system.IsAlive));

        system.EmissionEnabled = true;
        CountAfter(1);
        system.Stop();
        // One second at 10 a second left about ten particles, and half a second after Stop the
        // older half has died.
        Assert.InRange(CountAfter(0.5f), 4, 6);
        Assert.Equal((0, false), (CountAfter(1), system.IsAlive));

        int CountAfter(float seconds)
        {
            m_engine.StepSeconds(seconds);
            return system.Count;
        }
    }

    [Fact]
    public void ATrailFillsTheWayFlownButNotAJump()
    {
        ParticleSystem trail = Create(s_dot with { Loop = true, RatePerUnit = 2 });
        trail.Play();
        // Moving 2 units at 2 particles a unit gives four, spread along the way rather than piled
        // at its end. The jump of 98 units gives none.
        foreach (float y in new[] { 0, 2, 100 })
        {
            trail.Transform.Position = new Vector2(0, y);
            m_engine.Step();
        }

        Assert.Equal([0.5f, 1, 1.5f, 2], trail.Particles.ToArray().Select(particle => particle.Position.Y));
    }

    [Fact]
    public void ARunningSystemAllocatesNothing()
    {
        using Surface surface = Surface.InMemory(90, 160);
        Create(s_dot with { Loop = true, Rate = 60, Life = 0.3f, AlphaOverLife = [1, 0], Colors = [Color.Grey] }).Play();
        // The first run lets buffers grow and code compile, so that the second measures only the
        // running cost.
        Run();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Run()
        {
            for (int frame = 0; frame < 30; frame++)
            {
                App.Step();
                App.Draw(surface);
            }
        }
    }

    private static ParticleSystem Create(ParticleDefinition definition, Transform? parent = null)
    {
        return new SceneObject("particles", parent).Add(new ParticleSystem(definition));
    }
}
