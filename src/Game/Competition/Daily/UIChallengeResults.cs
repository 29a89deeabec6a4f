namespace RizorIviz;

/// <summary>
/// The panel that waits at the finish: the run's time, today's star, which flies down to the challenge screen, and a
/// new best of the day.
/// </summary>
public sealed class UIChallengeResults : UIScreenLegacy
{
    public static readonly Template<UIChallengeResults> Template = new("challengeResults", () => new UIChallengeResults());

    private const float STAR_GROW_TIME = 0.3f;
    private const float STAR_COLLECT_TIME = 0.3f;
    private const float NEW_BEST_FADE_IN_TIME = 0.75f;
    private const float CAMERA_FOLLOW_LERP = 0.4f;

    private static readonly Vector2 s_scoreHolderStart = new(0, 151);
    private static readonly Vector2 s_scoreHolderEnd = new(0, 171);
    private static readonly Vector2 s_starScaledUp = new(1.4f);
    private static readonly Vector2 s_starScaledDown = new(0.5f);
    private static readonly Vector2 s_newBestStart = new(4);
    private static readonly Vector2 s_starHome = new(0, 366);
    private static readonly Vector2 s_baseAbove = new(0, 0.92f);

    private readonly Canvas m_starCanvas;
    private readonly Label m_score;
    private readonly Image m_stopwatch;
    private readonly CanvasGroup m_scoreHolder;
    private readonly CanvasGroup m_newBestText;
    private readonly Image m_star;
    private readonly SceneObject m_starTarget;
    private readonly Image m_beams;

    private UIChallengeResults()
        : base(UIOrder.Menu, CanvasSpace.World)
    {
        // The star and its beams shine behind the character at the finish, and fly over the level when collected.
        m_starCanvas = this.AddPart("starCanvas", new Canvas { Space = CanvasSpace.World }).Filling();
        m_starCanvas.SortingLayer = UIOrder.Backdrop.Layer;
        m_starCanvas.SortingOrder = UIOrder.Backdrop.Order;
        m_beams = m_starCanvas.AddRays(Color.White.WithAlpha(0.4f), 640).Named("beams").At(0, 366);
        m_star = m_starCanvas.AddIcon(Icon.Star, 200).Named("star").At(0, 366);
        m_scoreHolder = this.AddGroup("score", 420, 150).At(0, 151);
        m_scoreHolder.AddPlate(Palette.Paper, 420, 150, 40).Filling();
        m_stopwatch = m_scoreHolder.AddIcon(Icon.Clock, 86).At(Anchor.Left, 70, 0);
        m_score = m_scoreHolder.AddLabel(null, 96).Filling(120, 20, 10, 10).OnOneLine().Named("time");
        m_newBestText = this.AddGroup("newBest", 420, 100).At(0, 290).Hidden();
        m_newBestText.AddBanner("GAME/NEW_BEST", Palette.Pink, 400, 96, out _);
        m_starTarget = new SceneObject("starTarget");
    }

    /// <summary>Where the star and its beams stand in the drawing order.</summary>
    public Canvas StarCanvas => m_starCanvas;

    private static DailyChallengeManager Challenge => Game.DailyChallengeManager;

    private static Color Backing => Game.Level.ChallengeColors.GetBackingColor();

    /// <summary>Each time it appears at a finish.</summary>
    protected override void OnEnabled()
    {
        m_beams.Color = Game.Level.ChallengeColors.GetEffectsColor().WithAlpha(0.5f);
        m_star.Owner.SetActive(!Challenge.IsCompleted);
        m_star.Transform.LocalScale = Vector2.One;
        m_star.RectTransform.AnchoredPosition = s_starHome;
        m_newBestText.Owner.SetActive(false);
        m_scoreHolder.Owner.RectTransform.AnchoredPosition = s_scoreHolderStart;
        m_scoreHolder.Transform.LocalScale = new Vector2(0.9f);
        m_score.Color = Backing.WithAlpha(0.5f);
        m_stopwatch.Color = Backing.WithAlpha(0.5f);
    }

    /// <summary>The timer of the run, copied from the stopwatch at the top.</summary>
    protected override void OnUpdate() => m_score.SetTextNonLocalised(Game.UI.InGameChallenge.Score.GetString());

    public void PulseTimer()
    {
        m_scoreHolder.Owner.RectTransform.TweenScale(new Vector2(1.15f), 0.25f).SetEase(Ease.OutBounce);
        m_score.TweenColor(m_score.Color, Backing, 0.1f);
        m_stopwatch.TweenColor(m_stopwatch.Color, Backing, 0.1f);
    }

    /// <summary>Today's first finish: the star grows, flies down to the challenge screen and is collected there.</summary>
    public void DoStarCollect()
    {
        m_starCanvas.SortingLayer = SortingDefines.DEFAULT;
        Game.Entities.SpawnParticle("dailyStarBuildup", m_star.Transform.Position);
        Game.UI.ChallengeTitle.Leaderboard.ToPlayerProfile();
        Sound.Play("starCollectTop");
        Tweens.Delay(1, StarGrow, Owner);
    }

    private void StarGrow()
    {
        // The star goes on and is counted when the player leaves the challenge during its flight, which the screen's way
        // back allows; the view is then another area's, and the star's moves of the camera are left out.
        if (Game.State.DailyChallengeMode)
        {
            Game.Camera.NudgeZoom.StartNudge(m_star.Transform.Position);
        }

        Game.Entities.SpawnParticle("dailyStarGet", m_star.Transform.Position);
        m_star.RectTransform.TweenScale(s_starScaledUp, STAR_GROW_TIME).SetEase(Ease.OutElastic).OnComplete(StarTravel);
    }

    private void StarTravel()
    {
        Vector2 star = m_star.Transform.Position;
        Vector2 indicator = Game.UI.ChallengeTitle.GetStarIndicatorPosition();
        float flight = MathF.Sqrt(MathF.Max(star.Y, 0) / 5);
        m_starTarget.Transform.Position = star - indicator + s_baseAbove;
        Tweens.Move(m_star.Transform, indicator, flight).SetEase(Ease.InOutQuint).OnComplete(StarPreCollect);
        Tweens.Move(m_starTarget.Transform, s_baseAbove, flight).SetEase(Ease.InOutQuint);
        if (Game.State.DailyChallengeMode)
        {
            Game.Camera.SetTarget(m_starTarget.Transform, lerpOverride: CAMERA_FOLLOW_LERP);
        }

        Sound.Play("starTravel");
    }

    private void StarPreCollect()
    {
        m_star.RectTransform.TweenScale(s_starScaledDown, STAR_COLLECT_TIME).SetEase(Ease.InBack).OnComplete(() =>
        {
            Game.UI.ChallengeTitle.CollectStar();
            Hide();
        });
        Sound.Play("starCollectBottom");
        Game.UI.ChallengeTitle.ShowDarkness();
    }

    /// <summary>A finish faster than the day's best: the words fall into place over the time.</summary>
    public void DoNewBest()
    {
        m_newBestText.Transform.LocalScale = s_newBestStart;
        m_newBestText.Alpha = 0;
        m_newBestText.Owner.SetActive(true);
        m_newBestText.Owner.RectTransform.TweenScale(Vector2.One, NEW_BEST_FADE_IN_TIME).SetEase(Ease.InExpo).OnComplete(() =>
        {
            m_starCanvas.SortingLayer = SortingDefines.BACKGROUND;
            Game.Camera.NudgeZoom.StartNudge(new Vector2(0, 1));
            Game.Entities.SpawnParticle("dailyNewBest", m_newBestText.Transform.Position);
        });
        m_newBestText.TweenAlphaCanvas(1, NEW_BEST_FADE_IN_TIME).SetEase(Ease.InQuart);
        m_scoreHolder.Owner.RectTransform.TweenMove(s_scoreHolderEnd, NEW_BEST_FADE_IN_TIME).SetEase(Ease.InExpo);
        m_scoreHolder.Owner.RectTransform.TweenScale(Vector2.One, NEW_BEST_FADE_IN_TIME).SetEase(Ease.InExpo);
        Tweens.Delay(0.4f, () => Sound.Play("starCollectBottom"), Owner);
    }
}
