namespace RizorIviz;

/// <summary>A solid disc, or part of one, that turns through a programme. It blocks the way and sweeps nodes off.</summary>
public sealed partial class TurnTable : EntityTemplated<TurnTableTemplate>
{
    private const string LOOP_SOUND = "turntableLoop";

    // Degrees a second at which the loop would be at full volume.
    private const float LOUDEST_SPEED = 200;
    private const float MAX_VOLUME = 0.8f;

    private EntityBase? m_bgTurner;
    private SoundHandle? m_sound;
    private int m_rotArrayPos;
    private bool m_inSwing;
    private bool m_inMotion;
    private float m_waitTimer;
    private float m_tweenTimer;
    private float m_startRot;
    private float m_endRot;

    /// <summary>The turn under way or else the next, and the seconds since it began, which are negative until it does.</summary>
    public (int Index, bool IsReversed, float Elapsed) CurrentTurn =>
        (m_rotArrayPos, m_inSwing, m_inMotion ? m_tweenTimer : -m_waitTimer);

    private TurnerMovement Movement => Template.m_movements[m_rotArrayPos];

    /// <summary>How loud the turning is over a frame: with its speed, and softer the farther it is from the view.</summary>
    public static float GetLoopVolume(float degreesTurned, float seconds, float heightFromCamera)
    {
        // A paused frame has no speed.
        if (seconds <= 0)
        {
            return 0;
        }

        float loudness = MathF.Min(MathF.Abs(degreesTurned / seconds / LOUDEST_SPEED), MAX_VOLUME);
        return loudness / MathF.Max(MathF.Abs(heightFromCamera) - 1, 1);
    }

    public override void OnRevive() => Despawn();

    public override void OnDespawn()
    {
        if (m_bgTurner is { IsSpawned: true })
        {
            m_bgTurner.Despawn();
        }

        m_sound?.Stop();
        (m_bgTurner, m_sound) = (null, null);
        base.OnDespawn();
    }

    protected override bool InitTemplate()
    {
        (m_rotArrayPos, m_inSwing, m_tweenTimer) = (0, false, 0);
        SelectComponents();
        BeginMovement();
        m_turnerContainer.LocalRotation = m_startRot;
        m_sound = Sound.PlayAndRemember(LOOP_SOUND, 0);
        return true;
    }

    protected override void OnUpdate()
    {
        float before = m_turnerContainer.LocalRotation;
        if (m_inMotion)
        {
            EvaluateCurrentTween();
        }
        else if ((m_waitTimer -= Time.Delta) <= 0)
        {
            BeginMovement();
        }

        float heightFromCamera = Position.Y - Game.Camera.Transform.Position.Y;
        m_sound?.Volume = GetLoopVolume(Maths.DeltaAngle(before, m_turnerContainer.LocalRotation), Time.Delta, heightFromCamera);
        UpdateLevelEntity(MoveOption.NORMAL);
    }

    private void SelectComponents()
    {
        for (int type = 0; type < m_collisionByType.Length; type++)
        {
            m_collisionByType[type].SetActive(type == (int)Template.m_tableType);
        }

        bool isTunnel = Template.m_tableType == TurnTableTemplate.TableType.TUNNEL;
        m_centreObj.SetActive(!isTunnel);
        SetExtraCullHeight(isTunnel ? TUNNEL_RADIUS : SECTOR_RADIUS);
        if (isTunnel)
        {
            m_bgTurner = Game.Entities.Spawn(EntityDefines.TRACK_CIRCULAR, null, Position);
            m_bgTurner?.Transform.SetParent(Transform);
        }
    }

    private void BeginMovement()
    {
        m_inMotion = true;
        (m_startRot, m_endRot) = Movement.DetermineAngles(reversed: m_inSwing);
        m_waitTimer = Movement.waitTime;
        Array.ForEach(m_particles, static particles => particles.Play());
    }

    private void EvaluateCurrentTween()
    {
        float progress = m_tweenTimer / Movement.moveTime;
        m_turnerContainer.LocalRotation = TweenExtensionsLegacy.EvaluateTweenByType(Movement.tweenType, m_startRot, m_endRot, progress);
        m_tweenTimer += Time.Delta;
        if (m_tweenTimer >= Movement.moveTime)
        {
            ResetTurn();
        }
    }

    private void ResetTurn()
    {
        m_inMotion = false;
        m_tweenTimer = 0;
        DetermineNextPos();
        Array.ForEach(m_particles, static particles => particles.Stop());
    }

    private void DetermineNextPos() => (m_rotArrayPos, m_inSwing) = Template.GetNextTurn(m_rotArrayPos, m_inSwing);
}
