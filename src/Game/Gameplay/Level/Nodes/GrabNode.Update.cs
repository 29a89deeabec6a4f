/*
 * Runs a grab node's timers and effects each frame. While a character hangs on, m_timer counts
 * down, warns and finally expires the node; while nobody does, m_reuseTimer counts up until a
 * retracted node may extend again. OnUpdate handles the hold first, then the visuals, then
 * movement and culling through UpdateLevelEntity, and last the extension, since the entity may
 * have despawned by then.
 */
namespace RizorIviz;

public sealed partial class GrabNode : ITriggerListener
{
    // Seconds.
    private const float WARNING_TIME = 2;
    private const float REUSE_TIME = 1;
    private const float BOUNCE_TIME = 0.4f;
    private const float CHALLENGE_FLASH_TIME = 0.5f;
    /// <summary>
    /// Above PRIZE_FLASH_TIME (0.4), so a prize node lights up on its first update.
    /// </summary>
    private const float FIRST_FLASH_TIMER = 0.5f;
    private const float FADE_DELAY = 1;
    private const float FADE_DURATION = 0.5f;

    private const float WING_BEATS_A_SECOND = 3.5f;
    private const float WING_SWING = 24;

    /// <summary>A node that carries the player farther to the side than this lets go.</summary>
    private const float SIDE_LIMIT = LevelDefines.LEVEL_WIDTH + 0.5f;

    private float m_timer;
    /// <summary>
    /// Zeroed by a retraction that is not quiet, and counted only while the node is free.
    /// </summary>
    private float m_reuseTimer;
    private float m_flashTimer;
    /// <summary>
    /// Reset starts it at 1.5, fully visible. FadeOut zeroes it: the node is invisible for 1 s, and
    /// at 1.25 its alpha is 0.5.
    /// </summary>
    private float m_fadeTimer;
    private float m_bounceTimer;
    private AnimationCurveTemplate? m_bounce;

    public void OnTriggerBegin(Collider other)
    {
        if (IsSpawned && other.Owner.Tag == TagDefines.TURN_TABLE)
        {
            Expire();
        }
    }

    protected override void OnUpdate()
    {
        if (m_nodeType == NodeType.UI)
        {
            return;
        }

        if (!IsGrabbed)
        {
            m_reuseTimer += Time.Delta;
        }
        else if (Template.m_hangTime > 0)
        {
            // Checked before the countdown, so a timer that reaches 0 expires the node on the next
            // update.
            if (m_timer <= 0)
            {
                Expire();
                return;
            }

            UpdateHangTime();
        }

        m_node.Transform.LocalPosition =
            IsGrabbed && Template.m_hangTime > 0 ? m_hangTimer.Show(m_timer, Template.m_hangTime, WARNING_TIME) : Vector2.Zero;

        UpdateFlash();
        UpdateBounce();
        UpdateFade();
        UpdateWings();
        UpdateLevelEntity(GetMoveOption(), dontCull: !m_autoCull);

        // The light falls from the same side however the node is turned.
        m_shadow.Transform.Position = Transform.Position + ShadowDefines.SHADOW_OFFSET * 0.6f * Transform.WorldScale;

        // Movement may just have culled the node, hence the fresh IsSpawned check.
        if (IsSpawned && !Grabbable && Template.m_autoExtends && m_reuseTimer >= REUSE_TIME && Game.State.IsPlaying
            && (Game.State.NormalMode || Game.State.DailyChallengeMode))
        {
            ExtendNode(quietly: false);
        }
    }

    private void UpdateHangTime()
    {
        m_timer -= Time.Delta;
        if (m_timer <= WARNING_TIME)
        {
            Warn(WARNING_TIME - m_timer);
        }

        if (Position.X.Abs() > SIDE_LIMIT)
        {
            Game.Player?.ForceDetach(false);
        }
    }

    /// <summary>Blinks and beeps, faster and louder as the time runs out.</summary>
    private void Warn(float elapsed)
    {
        // With t seconds elapsed the phase is 100t / (4 - t): about 33 radians after 1 s and 100
        // after 2 s, so the second half blinks twice as fast.
        bool shouldBeLit = MathF.Sin(elapsed * 100 / (m_timer + 2)) > 0;
        // Beeps only as the light comes on, once per blink, with the volume rising from 0.3 to
        // nearly 1.
        if (shouldBeLit && !IsLit)
        {
            Sound.Play(Template.m_soundWarning, elapsed / 3 + 0.3f, pitch: 2);
        }

        SetLight(shouldBeLit);
    }

    private void UpdateFlash()
    {
        if (FlashInterval <= 0)
        {
            return;
        }

        // A retracted node does not toggle, but its timer runs on, so it flashes soon after
        // extending.
        if (m_flashTimer > FlashInterval && Grabbable)
        {
            SetLight(!IsLit);
            m_flashTimer = 0;
        }

        m_flashTimer += Time.Delta;
    }

    /// <summary>Starts a bounce with a puff of dust. Without a curve, or with wings, the node changes quietly.</summary>
    private void Bounce(AnimationCurveTemplate? curve)
    {
        m_bounce = HasWings ? null : curve;
        m_bounceTimer = 0;
        // An interrupted bounce would otherwise leave the node at a wrong size.
        m_node.Transform.LocalScale = Vector2.One;
        if (m_bounce is not null)
        {
            Game.Entities.SpawnParticle(ParticleDefines.NODE_DUST, Position);
        }
    }

    private void UpdateBounce()
    {
        if (m_bounce is not null && m_bounceTimer < BOUNCE_TIME)
        {
            m_bounceTimer += Time.Delta;
            m_node.Transform.SetLocalScale(m_bounce.Evaluate(m_bounceTimer / BOUNCE_TIME));
        }
    }

    private void UpdateFade()
    {
        if (Template.Id == Templates.START)
        {
            m_fadeTimer += Time.Delta;
            m_node.Color = Color.White.WithAlpha(Maths.Clamp01((m_fadeTimer - FADE_DELAY) / FADE_DURATION));
        }
    }

    private void UpdateWings()
    {
        if (m_wings.ActiveSelf)
        {
            // Counting from SpawnTime starts each node's flap at 0; the wings then swing 24
            // degrees either way, in opposite directions.
            float flap = MathF.Sin((Time.Now - SpawnTime) * MathF.Tau * WING_BEATS_A_SECOND) * WING_SWING;
            m_wings.Transform.GetChild(0).LocalRotation = flap;
            m_wings.Transform.GetChild(1).LocalRotation = -flap;
        }
    }

    /// <summary>
    /// A node that moves only when held rewinds once released, until MoveTimer is back at 0. With a
    /// limit of 5 it stops after 5 s along its path; a limit of 0 sets no end.
    /// </summary>
    private MoveOption GetMoveOption()
    {
        if (!IsGrabbed)
        {
            return !Template.m_onlyMovesWhenGrabbed ? MoveOption.NORMAL : MoveTimer > 0 ? MoveOption.RESET : MoveOption.NONE;
        }

        bool hasArrived = Template.m_onlyMovesWhenGrabbed && Template.m_moveTimeLimit > 0 && MoveTimer > Template.m_moveTimeLimit;
        return Template.m_stopsOnGrab || hasArrived ? MoveOption.NONE : MoveOption.NORMAL;
    }
}
