namespace RizorIviz;

/// <summary>The game's one camera: a rig that follows the climb, and a view on it that shakes, nudges and zooms.</summary>
public sealed partial class GameCamera : Component
{
    /// <summary>The share of the way to its goal that the rig covers in a frame.</summary>
    public const float DEFAULT_LERP = 0.08f;

    private const float REST_HEIGHT = 4.42f;
    private const float MAX_STEP = 12.8f;

    /// <summary>How far above its target the rig looks.</summary>
    public const float LOOK_AHEAD = 3.5f;

    /// <summary>How far the rig may sink below the best height of the run.</summary>
    private const float MAX_DROP = 10;

    private const float PACHINKO_TOP = 41.2f;
    private const float PAN_MAX_ASPECT_RATIO = 0.65f;
    private const float PAN_THRESHOLD = 2.5f;
    private const float PAN_AMOUNT = 0.6f;

    private float? m_lerpOverride;
    private bool m_trackX;
    private float m_minHeight;
    private float m_challengeFinishHeight;

    /// <summary>Where the rig is, without shakes and nudges.</summary>
    public Vector2 Position { get; private set; } = new(0, REST_HEIGHT);

    /// <summary>The rig's height at rest.</summary>
    public float StartPos => OpenOut(REST_HEIGHT + m_offset.Y, m_baseZoomTarget);

    public Transform? Target { get; private set; }

    public CameraNudge Nudge { get; } = new();

    public CameraShake Shake { get; } = new();

    public CameraZoomNudge NudgeZoom { get; } = new();

    public void Init()
    {
        Target = null;
        ResetMinHeight();
    }

    public void ResetPosition() => Position = new Vector2(0, REST_HEIGHT);

    public void ResetMinHeight() => m_minHeight = 0;

    /// <summary>Keeps the rig below a challenge's finish; 0 lifts the limit.</summary>
    public void SetMaxHeight(float height) => m_challengeFinishHeight = height;

    /// <summary>Follows a transform from now on. A fast cut jumps to it first.</summary>
    public void SetTarget(Transform? target, bool fastCut = false, float? lerpOverride = null, bool trackX = false)
    {
        if (fastCut && target is not null)
        {
            Position = target.Position;
        }

        Target = target;
        m_lerpOverride = lerpOverride;
        m_trackX = trackX;
    }

    public void OverrideLerpFactor(float? lerp) => m_lerpOverride = lerp;

    public void ShiftPosition(float shift) => MoveRig(Position.AddY(shift));

    public void ClearShakes()
    {
        Shake.Clear();
        Nudge.Clear();
    }

    /// <summary>Late in every frame.</summary>
    public void LateUpdateCamera()
    {
        Vector2 previous = Position;
        Vector2 next = Target is { Owner.IsDestroyed: false }
            ? previous.Lerp(GetGoal(Target), Maths.Clamp01((m_lerpOverride ?? DEFAULT_LERP) * Time.Delta / Time.FRAME))
            : previous.SetX(previous.X.Lerp(0, DEFAULT_LERP));
        next.Y = next.Y.Clamp(previous.Y - MAX_STEP, previous.Y + MAX_STEP);
        if (Game.State.DailyChallengeMode && m_challengeFinishHeight > 0)
        {
            next.Y = next.Y.ClampToCeiling(m_challengeFinishHeight - 1);
        }

        MoveRig(next);
        UpdateBlur(next.Y - previous.Y);
        Shake.UpdateShake();
        Nudge.UpdateNudge(Time.Delta);
        NudgeZoom.UpdateNudge();
        m_currentOrthoSize = m_currentOrthoSize.Lerp(m_targetOrthoSize, DEFAULT_LERP);
        EaseFraming();
        BaseZoom = BaseZoom.Lerp(m_baseZoomTarget, DEFAULT_LERP);
        Camera.HalfHeight = NudgeZoom.CamSizeMult * m_currentOrthoSize * BaseZoom;

        // The last term keeps the point that is zoomed in on where it is on the screen.
        Camera.Transform.LocalPosition =
            Shake.Offset + Nudge.Offset + (NudgeZoom.Target - Position) * (1 - NudgeZoom.CamSizeMult);
    }

    private static float GetPachinkoHeight(float height, CharacterBase? player, float offset)
    {
        Level level = Game.Level;
        if (player is not null)
        {
            height += player.IsAttached ? offset + 4 : player.Velocity.Y * 0.1f - 2;
            height = height.ClampToFloor(level.CamTargetPachinkoWait.Position.Y);
        }

        return height.Clamp(level.CamTargetPachinkoWin.Position.Y, PACHINKO_TOP);
    }

    private void MoveRig(Vector2 position)
    {
        Transform.Position = Position = position;
        m_walls.Follow(position.Y, BaseZoom);
    }

    private Vector2 GetGoal(Transform target)
    {
        GameStateMachine state = Game.State;
        CharacterBase? player = Game.Player;
        Vector2 goal = m_trackX ? target.Position : target.Position.SetX(0);
        if (state.PachinkoMode)
        {
            return new Vector2(
                goal.X + (player is { IsAttached: true } ? m_offset.X : 0), GetPachinkoHeight(goal.Y, player, m_offset.Y));
        }

        if (state.LeaguesMode)
        {
            return goal;
        }

        goal += m_offset.AddY(LOOK_AHEAD);
        if (player is null || !state.IsPlaying)
        {
            return goal.SetY(OpenOut(goal.Y, m_baseZoomTarget));
        }

        if (target == player.Transform && (state.NormalMode || state.DailyChallengeMode))
        {
            m_minHeight = MathF.Max(m_minHeight, Transform.Position.Y - MAX_DROP);
            return goal.SetY((goal.Y + player.Velocity.Y * 0.05f).ClampToFloor(MathF.Max(m_minHeight, REST_HEIGHT)));
        }

        // A pull towards the edge of a narrow screen needs room.
        float x = player.Position.X;
        return player.IsGrabbed && Camera.Aspect < PAN_MAX_ASPECT_RATIO
            ? goal.SetX(x.Sign() * PAN_AMOUNT * (x.Abs() - PAN_THRESHOLD).ClampToFloor(0))
            : goal;
    }
}
