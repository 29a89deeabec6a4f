/*
 * Plays particles and a looping sound together while a head start is owned and active. StartEffect
 * checks the inventory only when called, so its caller must call StopEffect once the bonus no
 * longer applies.
 */
namespace RizorIviz;

/// <summary>The fire that smoulders under the start while a head start is armed.</summary>
public sealed class LevelHeadStartEffect
{
    private const float BURN_VOLUME = 0.4f;

    private readonly ParticleSystem m_particles;
    private SoundHandle? m_burnLoopSound;
    private bool m_effectOn;

    public LevelHeadStartEffect(ParticleSystem particles)
    {
        m_particles = particles;
        m_particles.Stop();
    }

    public void StartEffect()
    {
        // The flag makes repeated calls harmless; without it a second loop would replace the
        // handle and the first could not be stopped.
        if (m_effectOn || Game.Inventory.GetBonusCount(GameBonus.HEAD_START) <= 0
            || !Game.Inventory.IsBonusActive(GameBonus.HEAD_START))
        {
            return;
        }

        m_effectOn = true;
        m_particles.Play();
        Sound.Play(SoundDefines.HEAD_START_ON);
        m_burnLoopSound = Sound.PlayAndRemember(SoundDefines.HEAD_START_BURN);
        m_burnLoopSound?.Volume = BURN_VOLUME;
    }

    public void StopEffect()
    {
        m_effectOn = false;
        m_particles.Stop();
        m_burnLoopSound?.Stop();
        m_burnLoopSound = null;
    }

    public void StopEffectImmediately()
    {
        StopEffect();
        // Also removes the particles already in the air, which StopEffect leaves to fade.
        m_particles.Clear();
    }
}
