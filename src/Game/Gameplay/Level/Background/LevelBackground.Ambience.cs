/*
 * Keeps three effects going for the theme: particles that follow the camera, bursts set off by
 * catches, and an ambient sound. InitAmbience starts them for a session and UpdateAmbience runs
 * them every frame. The burst timer only counts down there; OnGrabNode spends it, so a burst needs
 * both a run-out timer and a catch.
 */
namespace RizorIviz;

// The theme's weather, its now-and-then particles and its ambient sound.
public sealed partial class LevelBackground
{
    private const float SPORADIC_MIN_HEIGHT = 30;

    private ParticleSystem? m_persistentParticles;
    private float m_sporadicParticlesTimer;
    private float m_sporadicSoundTimer;

    public void ChangePersistentParticles(ThemeTemplate theme)
    {
        // Equal names, or none on either side, leave the running particles alone instead of
        // restarting them. Fixed scenery gets none.
        if (!ThemesApply || m_persistentParticles?.Name == theme.PersistentParticles)
        {
            return;
        }

        m_persistentParticles?.Owner.Destroy();
        m_persistentParticles = theme.PersistentParticles is { } name ? ParticleEffects.Create(name, Transform) : null;
        m_persistentParticles?.Transform.SetLocalPosY(theme.PersistentParticlesPosY);
    }

    public void ResetPersistentParticles() => m_persistentParticles?.Transform.SetLocalPosY(Theme.PersistentParticlesPosY);

    /// <summary>Now and then a catch shakes something loose.</summary>
    public void OnGrabNode()
    {
        ThemeTemplate theme = Theme;
        // The timer must have dropped below 0 and the player be above 30; only then is the theme
        // asked for a particle.
        if (m_sporadicParticlesTimer >= 0 || Game.Player is not { Position.Y: > SPORADIC_MIN_HEIGHT } player
            || theme.GetSporadicParticles(out string? sound) is not { } particle)
        {
            return;
        }

        m_sporadicParticlesTimer = theme.GetSporadicInterval();
        const float SIDE = LevelDefines.LEVEL_WIDTH;
        // Either anywhere across the level, from 4 below the camera to 8 above it, or at one of
        // the two side edges level with the player.
        Vector2 position = theme.SporadicParticlesType == ThemeTemplate.SporadicParticleType.OCCATIONAL_ANYWHERE
            ? new Vector2(Rng.Range(-SIDE, SIDE), Game.Camera.Position.Y + Rng.Range(-4f, 8f))
            : new Vector2(Rng.Range(0, 2) == 0 ? -SIDE : SIDE, player.Position.Y);
        Game.Entities.SpawnParticle(particle, position);
        if (!string.IsNullOrEmpty(sound))
        {
            Sound.Play(sound);
        }
    }

    private void InitAmbience()
    {
        ChangePersistentParticles(Theme);
        m_sporadicSoundTimer = Theme.GetAmbientSoundInterval();
        m_sporadicParticlesTimer = Theme.GetSporadicInterval();
    }

    private void UpdateAmbience()
    {
        ThemeTemplate theme = Theme;
        // Outside play the particles stay where they are and the wait for the next burst stands
        // still.
        if (Game.State.IsPlaying)
        {
            m_persistentParticles?.Transform.SetLocalPosY(Game.Camera.Position.Y + theme.PersistentParticlesPosY);
            m_sporadicParticlesTimer -= Time.Delta;
        }

        // The sound's timer is held, not reset, while the music is muted or another song plays.
        if (theme.AmbientSound == "" || Game.MusicManager is not { Mute: false, SongPlayed: SongDefines.AMBIENT })
        {
            return;
        }

        m_sporadicSoundTimer -= Time.Delta;
        if (m_sporadicSoundTimer < 0)
        {
            m_sporadicSoundTimer = theme.GetAmbientSoundInterval();
            Sound.Play(theme.AmbientSound);
        }
    }
}
