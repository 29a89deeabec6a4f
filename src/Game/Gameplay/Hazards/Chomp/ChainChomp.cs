/*
 * Runs the snapper as a state machine that advances once a frame in Hunt. The usual round is IDLE,
 * TRACK, PRIME, FIRE, STAY, RETRACT, RESET and back to IDLE, and TRACK can skip straight to RESET
 * when the player gets away. ToIdle loads all the timers, so each round starts with full patience.
 * Without a player Hunt does not run, and the timers stand still while tweens carry on.
 */
namespace RizorIviz;

/// <summary>A snapping plant on a vine. It watches a player who lingers, winds up, and bites where the player was.</summary>
public sealed partial class ChainChomp : EntityTemplated<ChainChompTemplate>
{
    /// <summary>
    /// Lies beyond the largest entry radius, 10, so a player at the edge is not found and lost by
    /// turns.
    /// </summary>
    private const float AGGRO_EXIT_RADIUS = 12;
    private const float PRIME_DELAY = 0.3f;
    private const float RESET_TIME = 0.5f;
    private const float TURN_FACTOR = 20;

    // The snapper does not start on a player this far above it, and gives up on one that far above.
    private const float REACTIVATE_HEIGHT = 1;
    private const float INACTIVE_HEIGHT = 3;

    private State m_state;
    private float m_aggroEnterRadius;
    private float m_angle;
    private float m_aggroTimer;
    private float m_primeTimer;
    private float m_fireTimer;
    private float m_resetTimer;

    public enum State
    {
        IDLE = 0,
        TRACK = 1,
        PRIME = 2,
        FIRE = 3,
        STAY = 4,
        RETRACT = 5,
        RESET = 6,
    }

    public override void OnRevive() => Despawn();

    public override void OnDespawn()
    {
        // A tween left running would move the head, or change the state, of a snapper already back
        // in the pool.
        Tweens.Cancel(m_head.Owner);
        m_DoChompTween?.Cancel();
        base.OnDespawn();
    }

    protected override bool InitTemplate()
    {
        // An earlier life may have ended in mid-lunge, with the head far out and squashed.
        m_head.LocalPosition = s_headDefaultPosLocal;
        m_head.LocalScale = Vector2.One;
        // Faces down and towards the middle: -45 is down to the right, for a snapper on the left.
        Face(SpawnPos.X switch { < -2 => -45, > 2 => -135, _ => -90 });
        ToIdle();
        m_aggroEnterRadius = PlayRandom.Range(6f, 10f);
        return true;
    }

    protected override void OnUpdate()
    {
        if (Game.Player is { } player)
        {
            Hunt(player.Position);
        }

        UpdateLevelEntity(MoveOption.NORMAL);
    }

    protected override void OnLateUpdate()
    {
        m_leashRender.Enabled = m_state is State.FIRE or State.STAY or State.RETRACT;
        if (m_leashRender.Enabled)
        {
            LeashStretch();
        }
    }

    /// <summary>Runs a timer down, and tells whether it was spent already.</summary>
    private static bool IsSpent(ref float timer)
    {
        // Tested before the subtraction, so a timer of 0 is spent at the first call. One of 0.5
        // with frames of 0.25 is spent at the third.
        bool isSpent = timer <= 0;
        timer -= Time.Delta;
        return isSpent;
    }

    private void Hunt(Vector2 player)
    {
        // IsSpent in a guard also runs the timer down, so it must be asked only in the state that
        // the timer belongs to. FIRE and RETRACT have no case, as their tweens end them.
        switch (m_state)
        {
            case State.IDLE when player.Y - m_core.Position.Y < REACTIVATE_HEIGHT && CheckRange(player, m_aggroEnterRadius):
                ToTrack();
                break;
            case State.TRACK:
                TrackPlayer(player);
                break;
            case State.PRIME when IsSpent(ref m_fireTimer):
                ToFire();
                break;
            case State.STAY when IsSpent(ref m_resetTimer):
                ToRetract();
                break;
            case State.RESET:
                ToIdle();
                break;
        }
    }

    private void ToIdle()
    {
        (m_aggroTimer, m_primeTimer, m_fireTimer, m_resetTimer) = (Template.AggroTime, PRIME_DELAY, Template.FireDelay, RESET_TIME);
        m_headRender.Sprite = m_closedSprite;
        // The jaws are built with the deadly tag, so a new snapper needs this too.
        LethalCheck(false);
        m_state = State.IDLE;
        m_DoChompTween = null;
    }

    private void ToTrack()
    {
        m_headRender.Sprite = m_teethSprite;
        m_state = State.TRACK;
    }

    /// <summary>
    /// The prime timer starts only once the aggro timer is spent, since the second test is not
    /// reached before. The watch thus lasts AggroTime plus PRIME_DELAY.
    /// </summary>
    private void TrackPlayer(Vector2 player)
    {
        TurnTowards(player);
        if (!CheckRange(player, AGGRO_EXIT_RADIUS))
        {
            m_state = State.RESET;
        }
        else if (IsSpent(ref m_aggroTimer) && IsSpent(ref m_primeTimer))
        {
            if (player.Y - m_core.Position.Y < INACTIVE_HEIGHT)
            {
                ToPrime(player);
            }
            else
            {
                m_state = State.RESET;
            }
        }
    }

    private bool CheckRange(Vector2 point, float range) => Vector2.DistanceSquared(m_core.Position, point) < range * range;

    /// <summary>
    /// Closes a share of the remaining angle: 90 degrees off with a frame of 0.01 s, it turns by
    /// 18. DeltaAngle takes the shorter way round.
    /// </summary>
    private void TurnTowards(Vector2 point) =>
        Face(m_angle + (Maths.DeltaAngle(m_angle, (point - m_core.Position).ToDegrees()) * TURN_FACTOR * Time.Delta));

    private void Face(float degrees)
    {
        m_angle = degrees;
        // The head lies along the core's up axis, which points at 90 degrees when unturned.
        m_core.Rotation = degrees - 90;
    }

    private void LethalCheck(bool lethal) => m_jaws.Tag = lethal ? TagDefines.DEATH : TagDefines.UNTAGGED;
}
