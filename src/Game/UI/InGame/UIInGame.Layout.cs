/*
 * Builds the widgets of the run's screen once, in the constructor, and keeps hold of the ones that
 * the rest of the class updates or switches. InitSession decides for each run which of the score
 * panel, frenzy timer, event counters and pause button show. The shouts and the free revive badge
 * start hidden and wait for their own calls. The score panel and the frenzy timer share one place
 * at the top, so InitSession turns on one or the other.
 */
namespace RizorIviz;

public sealed partial class UIInGame
{
    /// <summary>How far in from its corner the pause button reaches, with its outline, in canvas pixels.</summary>
    public const float PAUSE_REACH = PAUSE_X + (PAUSE_SIZE / 2) + Kit.OUTLINE;

    /// <summary>
    /// Measured to the button's centre, so the reach is 68 + 84 / 2 = 110 plus the outline.
    /// </summary>
    private const float PAUSE_X = 68;
    private const float PAUSE_SIZE = 84;

    public static readonly Template<UIInGame> Template = new("inGame", () => new UIInGame());

    private readonly SceneObject m_scorePanel;
    private readonly UIScore m_score;
    private readonly SceneObject m_bestPill;
    private readonly UIScore m_scoreBest;
    private readonly UITallyText m_coins;
    private readonly UITallyText m_collectableCount;
    private readonly UITallyText m_distanceCount;
    private readonly SceneObject m_frenzyTimer;
    private readonly SceneObject m_pauseButton;
    private readonly SceneObject m_bonusFlarnText;
    private readonly SceneObject m_megaText;
    private readonly SceneObject m_reviveText;
    private readonly SceneObject m_freeRevive;

    private UIInGame()
        : base(UIOrder.InGame)
    {
        CanvasGroup panel = this.AddGroup("scorePanel", 240, 120).At(Anchor.Top, 0, -76);
        m_scorePanel = panel.Owner;
        m_score = panel.AddLabel(null, 104).Named("score").Filling().OnOneLine().Owner.Add<UIScore>();
        // A child of the score panel, centred 22 below its bottom edge, so it disappears with the
        // panel even while it is active itself.
        Image best = panel.AddShape(Palette.Ink.WithAlpha(0.45f), 136, 44, Kit.ROUND).Named("best").At(Anchor.Bottom, 0, -22);
        m_bestPill = best.Owner;
        best.AddIcon(Icon.Crown, 38).At(Anchor.Left, 30, 1);
        m_scoreBest = best.AddLabel(null, 30).Filling(52, 14, 0, 0).OnOneLine().Tinted(Palette.Gold).Owner.Add<UIScore>();

        m_coins = AddCounter("coins", Icon.Coin, 0);
        // Hidden until InitSession finds an event that needs it. Rows are fixed, so the distance
        // counter keeps its place when this one is off.
        m_collectableCount = AddCounter("collectables", Icon.Star, 1).Hidden();
        m_distanceCount = AddCounter("distance", Icon.Flag, 2).Hidden();
        m_frenzyTimer = this.AddLabel(null, 80, 240, 120).Named("frenzyTimer").At(Anchor.Top, 0, -76).OnOneLine().Hidden().Owner;
        m_frenzyTimer.Add(new UITimeTillEventEnd { m_componentMin = TimerComponent.SECONDS, m_componentMax = TimerComponent.MINS });

        UIButtonLegacy pause = this.AddIconButton("pause", ThemeTemplate.ButtonColorType.NAVIGATION, OnPause, Icon.Pause, PAUSE_SIZE);
        // Lets the back key pause the run as well.
        pause.IsBackButton = true;
        pause.IconImage.Color = Palette.Ink;
        m_pauseButton = pause.At(Anchor.TopLeft, PAUSE_X, -64).Owner;
        Bonuses = new UIInGameBonus(this).At(Anchor.TopLeft, 68, -210);

        m_bonusFlarnText = AddShout(TermDefines.BOOSTS, Palette.Gold, 84);
        m_megaText = AddShout("GAME/MEGA_FLARN", Palette.Orange, 104);
        m_reviveText = AddShout(TermDefines.REVIVE, Palette.Pink, 84);

        // One group holds the rays, heart and banner, so DoFreeRevive can scale and switch them as
        // a whole.
        CanvasGroup badge = this.AddGroup("freeRevive", 420, 300).At(0, 230).Hidden();
        m_freeRevive = badge.Owner;
        badge.AddRays(Color.White.WithAlpha(0.5f), 520).At(0, 30);
        badge.AddIcon(Icon.Heart, 190).At(0, 50);
        badge.AddBanner("GAME/FREE_REVIVE", Palette.Pink, 400, 96, out _).At(0, -70).Turned(3);
    }

    public UIInGameBonus Bonuses { get; }

    /// <summary>
    /// Rows are 72 apart: row 0 sits at -61, row 1 at -133 and row 2 at -205. Callers only set a
    /// target value; moving the shown number towards it is left to the auto tally.
    /// </summary>
    private UITallyText AddCounter(string name, Icon icon, int row)
    {
        UITallyText counter = this.AddCoinPill(icon).Named(name).At(Anchor.TopRight, -128, -61 - (row * 72));
        counter.m_autoTally = true;

        // Pickups have a sound of their own; only a windfall is counted out.
        counter.m_autoTallyMinimumForEffects = 15;
        return counter;
    }

    /// <summary>
    /// The shouts take the same spot, so two shown together would overlap.
    /// </summary>
    private SceneObject AddShout(string term, Color color, float fontSize)
    {
        SceneObject shout = this.AddLabel(term, fontSize, 580, 150).OnOneLine().Tinted(color).At(0, 330).Turned(6).Hidden().Owner;
        // The pulse sits on the shout's own object, so callers need only switch that object on or
        // off.
        shout.Add(new AnimationPulse { m_itemToAnimate = shout, m_moveTime = 0.35f });
        return shout;
    }
}
