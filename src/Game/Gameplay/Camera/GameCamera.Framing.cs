namespace RizorIviz;

// The size of the view, and the framing and walls of the passages beside the base.
public sealed partial class GameCamera
{
    private const float MIN_ASPECT_RATIO = 0.5525f;
    private const float PASSAGE_MAX_ASPECT_RATIO = 0.6f;
    private const float PASSAGE_ZOOM_ONE_SIDE = 0.095f;
    private const float PASSAGE_ZOOM_BOTH_SIDES = 0.175f;
    private const float PASSAGE_OFFSET_X = 0.36f;
    private const float PASSAGE_OFFSET_Y = 0.5f;

    private readonly float m_originalOrthoSize;
    private readonly float m_skinnyYOffset;
    private float m_targetOrthoSize;

    // The view opens out from a point when the game starts, unless it is cut to its size first.
    private float m_currentOrthoSize = 1;
    private Vector2 m_offset;
    private float m_baseZoomTarget = 1;

    // The framing of the passages as it eases in, as the rig and the size do: a share of the usual size, and the offset.
    private float m_framedZoom = 1;
    private Vector2 m_framedOffset;

    /// <summary>Which passages the view makes room for.</summary>
    public enum OffsetType
    {
        NORMAL = 0,
        LEFT = 1,
        RIGHT = 2,
        BOTH = 3,
    }

    /// <summary>Which walls stand beside the base.</summary>
    public enum CollisionType
    {
        GAME = 0,
        MAIN_TITLE = 1,
        LEAGUES = 2,
        DAILY_CHALLENGE = 3,
    }

    public bool IsSkinnyRatio => Display.Aspect < MIN_ASPECT_RATIO;

    public OffsetType CurrentOffsetType { get; private set; }

    /// <summary>How far the view of the base is opened out now, easing to what was asked: 1 is the usual view.</summary>
    public float BaseZoom { get; private set; } = 1;

    /// <summary>The height that keeps its place on the screen while the view of the base opens out.</summary>
    public float BaseZoomPivot { get; private set; }

    /// <summary>How far the framing of the side passages, or a zoom asked for, opens the view out now: 1 is the usual view.</summary>
    public float FramingZoom => m_framedZoom;

    /// <summary>Where the framing of the side passages moves the view at rest now.</summary>
    public Vector2 FramingOffset => m_framedOffset;

    private float FramingZoomTarget => m_targetOrthoSize / m_originalOrthoSize;

    /// <summary>Eases the view to a multiple of its usual size.</summary>
    public void SetZoomMultiplier(float target) => m_targetOrthoSize = m_originalOrthoSize * target;

    public void ResetZoomMultiplier() => SetZoomMultiplier(1);

    /// <summary>
    /// Opens the view out by a factor about a height, which keeps its place on the screen while more is seen above and
    /// below it. The view eases there as it eases after its target, so that the pivot stays put on the way as well.
    /// </summary>
    public void ZoomBase(float zoom, float pivot)
    {
        m_baseZoomTarget = zoom;
        BaseZoomPivot = pivot;
    }

    public void ResetBaseZoom() => m_baseZoomTarget = 1;

    /// <summary>
    /// Where a height seen at rest in the usual view is seen at rest once the framing of the passages has come in, before
    /// the view of the base opens out.
    /// </summary>
    public float FramePassages(float height) => REST_HEIGHT + m_offset.Y + (height - REST_HEIGHT) * FramingZoomTarget;

    /// <summary>Where a height seen at rest in the usual view is seen once the view of the base has opened out.</summary>
    private float OpenOut(float height, float zoom) => BaseZoomPivot + (height - BaseZoomPivot) * zoom;

    private void EaseFraming()
    {
        m_framedZoom = m_framedZoom.Lerp(FramingZoomTarget, DEFAULT_LERP);
        m_framedOffset = m_framedOffset.Lerp(m_offset, DEFAULT_LERP);
    }

    public void SetupPassageOffset(OffsetType type, bool fastCut)
    {
        CurrentOffsetType =
            Game.DailyChallengeManager.IsModeAccessible && !Game.LiveEvents.IsFrenzyActive ? type : OffsetType.NORMAL;
        if (Display.Aspect > PASSAGE_MAX_ASPECT_RATIO)
        {
            return;
        }

        (float zoom, Vector2 offset) = CurrentOffsetType switch
        {
            OffsetType.LEFT => (PASSAGE_ZOOM_ONE_SIDE, new Vector2(-PASSAGE_OFFSET_X, PASSAGE_OFFSET_Y)),
            OffsetType.RIGHT => (PASSAGE_ZOOM_ONE_SIDE, new Vector2(PASSAGE_OFFSET_X, PASSAGE_OFFSET_Y)),
            OffsetType.BOTH => (PASSAGE_ZOOM_BOTH_SIDES, new Vector2(0, PASSAGE_OFFSET_Y)),
            _ => (0, Vector2.Zero),
        };
        SetZoomMultiplier(1 + zoom);
        m_offset = offset.AddY(m_skinnyYOffset);
        if (fastCut)
        {
            Position = m_offset.AddY(REST_HEIGHT);
            m_currentOrthoSize = m_targetOrthoSize;
            m_framedZoom = FramingZoomTarget;
            m_framedOffset = m_offset;
        }
    }

    public void SetCollisionType(CollisionType type)
    {
        switch (type)
        {
            case CollisionType.MAIN_TITLE when Game.LeagueManager.IsModeAccessible:
                SetCollisionMainTitleLeagues();
                break;
            case CollisionType.MAIN_TITLE when Game.DailyChallengeManager.IsModeAccessible:
                SetCollisionMainTitleChallenge();
                break;
            case CollisionType.LEAGUES:
                SetCollisionLeagueTitle();
                break;
            case CollisionType.DAILY_CHALLENGE:
                SetCollisionChallengeTitle();
                break;
            default:
                SetCollisionGame();
                break;
        }
    }

    public void SetCollisionGame() => m_walls.Open(null, null);

    public void SetCollisionMainTitleLeagues() =>
        m_walls.Open(TagDefines.TRANSITION_TO_LEAGUES, TagDefines.TRANSITION_TO_CHALLENGE);

    public void SetCollisionMainTitleChallenge() => m_walls.Open(null, TagDefines.TRANSITION_TO_CHALLENGE);

    public void SetCollisionLeagueTitle() => m_walls.Open(null, TagDefines.TRANSITION_TO_MAIN_FROM_LEAGUES);

    public void SetCollisionChallengeTitle() => m_walls.Open(TagDefines.TRANSITION_TO_MAIN, null);

    public void EnableWalls(bool enable) => m_walls.SetActive(enable);
}
