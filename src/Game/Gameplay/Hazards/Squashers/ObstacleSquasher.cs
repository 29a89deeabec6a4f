/*
 * Runs a piston whose block position comes from one timer, read through the template's curve. In
 * the NORMAL state AdvanceCycle moves the timer on, slams as it wraps and may switch to HOMING.
 * There the timer stands still while Home moves the whole squasher towards a height above the
 * player, after which the cycle goes on from where it stopped. InitTemplate resets this state for
 * each spawn.
 */
namespace RizorIviz;

/// <summary>A piston that slams out of a wall. It kills only what it presses against something else.</summary>
public sealed partial class ObstacleSquasher : EntityTemplated<ObstacleSquasherTemplate>
{
    public const string TEMPLATE_HOMING = "squasherHoming";

    /// <summary>Units a second that the homing squasher climbs at; its template's data sets the speed that it uses.</summary>
    public const float HOMING_SPEED = 10;

    /// <summary>The point of the cycle at which homing may start.</summary>
    public const float HOMING_SWITCH_POSITION = 0.6f;

    private const string SOUND_DEATH = "gameKillSquash";
    private const float TARGET_OFFSET = 1;
    private const float TARGET_VARIATION = 10;
    private const float FINISH_RANGE = 5;

    private State m_state;
    private float m_ticker;
    private float m_homingStartDist;
    private float m_randomOffset;

    public enum State
    {
        NORMAL = 0,
        HOMING = 1,
    }

    /// <summary>Seconds since the last slam.</summary>
    public float CycleTime => m_ticker;

    private bool IsBoss => Template.Id == TEMPLATE_HOMING;

    /// <summary>
    /// The distance counts from the height at spawn, up or down: from 20, with the default 50,
    /// homing may start between -30 and 70. A climb already under way isn't cut short by it.
    /// </summary>
    private bool CanStillFollow => Template.IsHoming && MathF.Abs(SpawnPos.Y - m_homingStartDist) < Template.m_homingFollowDist;

    public void OnPlayerKill() => Sound.Play(SOUND_DEATH);

    public override void SetSync(float syncOffset)
    {
        m_ticker = syncOffset;
        base.SetSync(syncOffset);
        // Placing the block at once makes it match the new time without waiting for an update.
        PlaceBlock();
    }

    public override void SetMirrored(bool mirror)
    {
        base.SetMirrored(mirror);
        // The angle is worked out from SpawnRot, not from the present rotation, so repeated calls
        // don't add up.
        Face(mirror ? HazardParts.MirrorAngle(SpawnRot) : SpawnRot);
    }

    public override void OnRevive() => Despawn();

    public override void OnDespawn()
    {
        if (IsBoss)
        {
            Game.Level.SetBossInPlay(false);
        }

        base.OnDespawn();
    }

    protected override bool InitTemplate()
    {
        m_ticker = 0;
        m_state = State.NORMAL;
        m_homingStartDist = SpawnPos.Y;
        m_body.Sprite = Template.m_sprite;
        Face(SpawnRot);
        PlaceBlock();
        if (IsBoss)
        {
            Game.Level.SetBossInPlay(true);
        }

        return true;
    }

    protected override void OnUpdate()
    {
        if (m_state == State.NORMAL)
        {
            AdvanceCycle();
        }

        // This tests the state again because AdvanceCycle may just have changed it, so homing
        // begins in the same update.
        if (m_state == State.HOMING)
        {
            Home();
        }
        else
        {
            UpdateLevelEntity(MoveOption.NORMAL, dontCull: CanStillFollow);
        }

        PlaceBlock();
    }

    private void Face(float degrees)
    {
        Transform.LocalRotation = degrees;
        Transform.LocalScale = new Vector2(1, HazardParts.UprightSign(Maths.Repeat(degrees, 360)));
    }

    /// <summary>
    /// The offset is negated because the block points along -x. With a curve value of 0.5 and an
    /// offset of 4 the block sits at -2, and its face at -3.
    /// </summary>
    private void PlaceBlock() =>
        m_body.Transform.LocalPosition = new Vector2(Template.m_anim.Evaluate(m_ticker / Template.m_period) * -Template.m_offset, 0);

    private void AdvanceCycle()
    {
        float before = m_ticker;
        m_ticker += Time.Delta;
        if (m_ticker > Template.m_period)
        {
            // Subtracting the period, rather than setting zero, keeps the overshoot, so the rhythm
            // doesn't drift: 2.01 becomes 0.01.
            m_ticker -= Template.m_period;
            Squash();
        }

        float switchTime = Template.m_period * HOMING_SWITCH_POSITION;
        bool isFinishInRange = Game.State.ChallengeFinishHeight is not { } finish || finish - Position.Y < FINISH_RANGE;
        // Comparing the times before and after finds the one update that crosses the switch point,
        // 1.2 seconds into a period of 2. The timer is past it when homing ends, so homing can't
        // start again until the next cycle.
        if (before <= switchTime && m_ticker > switchTime && CanStillFollow && isFinishInRange)
        {
            // The clock stands in for a random number from 0 up to 10: at 7.3 seconds it gives
            // 6.5, so Home aims 7.5 units above the player.
            m_randomOffset = Time.SinceSceneLoad * 5 % TARGET_VARIATION;
            m_state = State.HOMING;
        }
    }

    private void Squash()
    {
        if (Game.State.IsPlaying && Game.Camera.InBoundsPadded2D(Position, 1))
        {
            Game.Camera.Shake.StartShake(0.06f, 0.04f, 0.5f, Shake.ShakeFade.LINEAR, Shake.ShakeMovement.STEPPED);
        }

        m_particles.Play();
        if (Game.Instance.GetVolumeFalloff(Position.Y) is > 0.1f and float volume)
        {
            Sound.Play(Template.m_soundSquash, volume);
        }
    }

    private void Home()
    {
        if (Game.Player is not { } player)
        {
            m_state = State.NORMAL;
            return;
        }

        float target = player.Position.Y + m_randomOffset + TARGET_OFFSET;
        SpawnPos = SpawnPos with { Y = Maths.MoveTowards(SpawnPos.Y, target, Template.m_homingSpeed * Time.Delta) };
        // The exact comparison relies on MoveTowards returning the target itself once it is within
        // reach. The target is taken anew on each update, so it moves with the player.
        m_state = SpawnPos.Y == target ? State.NORMAL : State.HOMING;
        Transform.Position = SpawnPos;
    }
}
