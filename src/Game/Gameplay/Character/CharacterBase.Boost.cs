/*
 * Drives both rides in the same way: a start method sets a goal height and turns collision off,
 * then an Apply method takes the current velocity and returns the one to fly with. ApplyBoost
 * drives, coasts and hands over to StopBoosting above the goal. ApplyHeadStart launches, then
 * spends the bonus, then slows the character down before it clears its flag. Both rides have the
 * level filled again from the height reached when they end.
 */
namespace RizorIviz;

// The two rocket rides: the boost from a pickup, and the head start at the beginning of a run.
public abstract partial class CharacterBase
{
    private const float BOOST_DISTANCE = 50;
    private const float BOOST_SPEED = 70;

    /// <summary>The last share of a boost, through which the character coasts.</summary>
    private const float BOOST_COAST = 0.25f;

    private const float HEAD_START_STANDARD_HEIGHT = 80;
    private const float HEAD_START_BONUS_HEIGHT = 70;
    private const float HEAD_START_VARIATION = 40;
    private const float HEAD_START_END_SPEED = 60;

    private float m_boostHeight;
    /// <summary>
    /// An absolute height, unlike the boost's goal, which is counted from where the character is.
    /// </summary>
    private float m_headStartHeight;
    private bool m_bonusHeadStartActive;

    /// <summary>Whether the head start is the mega one.</summary>
    private bool m_bonusHeadStart;

    private EntityParticle? m_particleBooster;
    private EntityParticle? m_particleHeadStart;

    public bool BoostActive { get; private set; }

    /// <summary>
    /// Stays true while the character slows down above the goal, when collision is already back on.
    /// </summary>
    public bool HeadStartActive => m_bonusHeadStartActive;

    public void DoBoost()
    {
        if (IsDead || Node?.Template.Id == GrabNode.Templates.FINISH)
        {
            return;
        }

        // A pickup taken during a boost only moves the goal up, and the flame that is burning
        // serves on.
        if (!BoostActive)
        {
            m_particleBooster = AttachParticle(ParticleDefines.BOOSTER_FLAME);
        }

        m_boostHeight = Position.Y + BOOST_DISTANCE;
        BreakFree();
        EnableCollision(false, false);
        BoostActive = true;
        Game.State.AllowBlur = true;
        SetVelocity(Vector2.Zero);
        Sound.Play(SoundDefines.BOOSTER);
        TriggerExpressionStimulus(StimulusType.EXTERNAL_CHEER);
        ShakeCamera(0.15f, 0.03f, 1);
        Game.Level.PauseLevelFill();
        Game.CorvaHaptic.VibrateOnBoost(false);
    }

    public void StopBoosting()
    {
        StopParticle(ref m_particleBooster);
        // Ends the pause that DoBoost began.
        Game.Level.CommenceLevelFillPostHeadStart(Position.Y);
        EnableCollision(true, false);
        BoostActive = false;
        Game.State.AllowBlur = false;
    }

    public void DoBonusHeadStart()
    {
        m_bonusHeadStartActive = true;
        // The event multiplies the rolled height, but not the mega bonus added below: a roll of
        // 100 doubled gives 200, and 270 if mega.
        m_headStartHeight = HEAD_START_STANDARD_HEIGHT + PlayRandom.Range(0, HEAD_START_VARIATION);
        if (Game.LiveEvents.IsModifierActive(EventModifierType.BOOST_DISTANCE, out float multiplier))
        {
            m_headStartHeight *= multiplier;
            Game.UI.InGame.ShowBonusFlarnText(true);
        }

        EnableCollision(false, false);
        Game.Camera.SetCollisionType(GameCamera.CollisionType.GAME);

        m_bonusHeadStart = PlayRandom.Value > 0.7f;
        if (m_bonusHeadStart)
        {
            m_headStartHeight += HEAD_START_BONUS_HEIGHT;
            ShakeCamera(0.2f, 0.03f, 2.5f);
            Sound.Play(SoundDefines.MEGA_FLARN);
            // The mega text takes the place of the one the event may have just shown.
            Game.UI.InGame.ShowBonusFlarnText(false);
            Game.UI.InGame.ShowMegaFlarn(true);
        }
        else
        {
            ShakeCamera(0.1f, 0.04f, 2.5f);
        }

        m_particleHeadStart =
            AttachParticle(m_bonusHeadStart ? ParticleDefines.HEAD_START_BONUS_FLAME : ParticleDefines.HEAD_START_FLAME);
        Game.AchievementManager.OnBoost(m_bonusHeadStart);
        Game.CorvaHaptic.VibrateOnBoost(m_bonusHeadStart);
    }

    private void BreakFree()
    {
        Game.State.OnNodeDetach(this);
        ForceDetach(false);
    }

    /// <summary>A boost ends with its character; the next one out of the pool must not fly on with it.</summary>
    private void AbandonBoost()
    {
        // Without a boost under way, collision and blur are left as they are.
        if (BoostActive)
        {
            BoostActive = false;
            EnableCollision(true, false);
            Game.State.AllowBlur = false;
        }
    }

    private Vector2 ApplyBoost(Vector2 velocity)
    {
        if (Position.Y > m_boostHeight)
        {
            // A boost begun at height 100 has its goal at 150. It is driven at 70 below 137.5,
            // keeps whatever velocity it is given from there to 150, and stops above that.
            StopBoosting();
        }
        else if (Position.Y < m_boostHeight - BOOST_COAST * BOOST_DISTANCE)
        {
            // Repeated on each driven call, so that no node can hold the character back.
            BreakFree();
            velocity.Y = BOOST_SPEED;
        }

        return velocity;
    }

    private Vector2 ApplyHeadStart(Vector2 velocity)
    {
        // Only the upward speed is replaced; a mega start is 1.4 times as fast as a standard one.
        if (Position.Y <= m_headStartHeight)
        {
            Sound.Play(SoundDefines.HEAD_START_LAUNCH);
            return velocity with { Y = s_jumpMapping.OutputUpper * (m_bonusHeadStart ? 2.8f : 2) };
        }

        // Above the goal, the bonus is spent first, and the velocity passes through unchanged on
        // that call.
        if (Game.Inventory.IsBonusActive(GameBonus.HEAD_START))
        {
            Game.Inventory.ConsumeBonus(GameBonus.HEAD_START, Game.LiveEvents.IsModifierActive(EventModifierType.INFINITE_BOOST));
            EnableCollision(true, false);
            StopParticle(ref m_particleHeadStart);
            Game.UI.InGame.ShowBonusFlarnText(false);
            Game.UI.InGame.ShowMegaFlarn(false);
            return velocity;
        }

        // Each call takes off 4%, so a speed of 100 needs 13 calls to fall below 60, if nothing
        // else changes it. Only then does the level fill again.
        if (MathF.Abs(velocity.Y) >= HEAD_START_END_SPEED)
        {
            return velocity * 0.96f;
        }

        Game.Level.CommenceLevelFillPostHeadStart(Position.Y);
        m_bonusHeadStartActive = false;
        return velocity;
    }
}
