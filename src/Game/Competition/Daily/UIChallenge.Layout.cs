/*
 * Builds the widgets of the daily challenge screen and keeps the references through which the rest
 * of the class changes them. The constructor creates the whole tree once, with the darkness, star,
 * timer and retry buttons switched off. SetupLives and SetupRefillButtons later choose which
 * hearts and retries show, from the lives left. What must make way for a run hangs under
 * m_content, while the heading, coins and darkness stay outside it.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIChallenge
{
    public static readonly Template<UIChallenge> Template = new("challengeTitle", () => new UIChallenge());

    private const float HEART_SIZE = 92;
    /// <summary>
    /// Wider than a heart by 12, which is the gap between two full-size neighbours.
    /// </summary>
    private const float HEART_PITCH = 104;

    // Between the base, where the player stands, and the challenge start node above it, which stays in view.
    private const float LEADERBOARD_HEIGHT = 300;
    private const float LEADERBOARD_Y = -120;

    /// <summary>The lives, the retries and the leaderboard: all that makes way for a run.</summary>
    private readonly CanvasGroup m_content;
    /// <summary>
    /// Full from the left: with 2 lives left, hearts 0 and 1 are full, so the heart that pops is
    /// the one at index NumberOfLives.
    /// </summary>
    private readonly Image[] m_lives = new Image[DailyChallengeManager.MAX_LIVES];
    private readonly RectTransform m_lifeHolder;
    private readonly Label m_livesText;
    private readonly UIButtonLegacy m_retryCoinsButton;
    private readonly UIButtonLegacy m_retryAdButton;
    private readonly SceneObject m_livesPulse;
    private readonly UITallyText m_coins;
    private readonly Label m_timer;
    private readonly Label m_challengeName;
    private readonly Image m_starIndicator;
    private readonly CanvasGroup m_darkness;
    private readonly SceneObject m_playerBlocker;
    private readonly RectTransform m_lowerDarkness;
    private readonly SceneObject m_noLivesDarkness;
    private readonly SceneObject m_videoIcon;
    private readonly SceneObject m_videoLoadingIcon;

    /// <summary>
    /// Private, so code outside the class goes through Template.
    /// </summary>
    private UIChallenge()
        : base(UIOrder.Title, CanvasSpace.World)
    {
        // Darkness lies over the climb above the base while it cannot be played; its lower edge says whether the
        // player on the base may still be grabbed.
        m_darkness = this.AddGroup("darkness").Hidden();
        m_lowerDarkness = m_darkness.AddShape(Palette.Ink.WithAlpha(0.72f)).Filling(0, 0, 0, 0).Named("lowerDarkness").RectTransform;
        m_playerBlocker = m_darkness.AddHotspot("playerBlocker", () => { }).Filling().Hidden().Owner;
        // Separate from m_darkness because SetupRefillButtons switches it alone, when the lives
        // are gone.
        m_noLivesDarkness = this.AddShape(Palette.Ink.WithAlpha(0.45f)).Filling(0, 0, 0, 740).Named("noLivesDarkness").Hidden().Owner;

        this.AddBackButton(OnBack);
        m_coins = this.AddCoinPill().Named("coins").At(Anchor.TopRight, -128, -82);

        Image heading = this.AddPlate(Palette.Purple, 540, 150, 40).Named("heading").At(Anchor.Top, 0, -200);
        m_challengeName = heading.AddLabel(null, 46).Filling(30, 30, 14, 56).OnOneLine().Named("name");
        m_timer = heading.AddLabel(null, 30).Filling(30, 30, 92, 10).OnOneLine().Tinted(Palette.Gold).Named("countdown").Hidden();
        m_starIndicator = this.AddIcon(Icon.Star, 96).Named("star").At(Anchor.Top, 262, -168).Hidden();

        m_content = this.AddGroup("content");
        CanvasGroup lives = m_content.AddGroup("lives", 420, 150).At(Anchor.Top, 0, -360);
        m_livesText = lives.AddLabel("GAME/LIVES", 32, 420, 44).At(Anchor.Top, 0, -20).OnOneLine();
        m_lifeHolder = lives.AddGroup("hearts", 3 * HEART_PITCH, HEART_SIZE).At(0, -22).Owner.RectTransform;
        for (int i = 0; i < m_lives.Length; i++)
        {
            // The offset centres a row of three: i = 0, 1, 2 gives -104, 0, 104. Another MAX_LIVES
            // would need this and the holder's width of 3 * HEART_PITCH changed together.
            m_lives[i] = m_lifeHolder.Owner.Get<CanvasGroup>()!.AddIcon(Icon.Heart, HEART_SIZE).Named("heart" + i)
                .At((i - 1) * HEART_PITCH, 0);
        }

        m_livesPulse = lives.AddRays(Palette.Pink.WithAlpha(0.35f), 300).At(0, -22).Hidden().Owner;
        // Added after the hearts, so it is moved to the first place among its siblings to lie
        // behind them.
        m_livesPulse.Transform.SiblingIndex = 0;

        RowLayout retries = m_content.AddRow(24).At(Anchor.Top, 0, -500);
        m_retryCoinsButton = retries.AddButton("retryCoins", ButtonColorType.PRIZES, OnRetryCoins, "", Icon.Coin, 230, 110);
        // The price is a number, not a term to look up, so it bypasses localisation.
        m_retryCoinsButton.Caption.SetTextNonLocalised(RETRY_COST.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_retryCoinsButton.Owner.SetActive(false);
        m_retryAdButton = retries.AddButton("retryAd", ButtonColorType.POSITIVE, OnRetryAd, null, Icon.Video, 180, 110);
        m_videoIcon = m_retryAdButton.IconImage.Owner;
        // Shares the button with the video icon: OnRetryAd swaps the two while an advert is being
        // shown, and SetupRefillButtons swaps them back when out of lives.
        m_videoLoadingIcon = m_retryAdButton.AddIcon(Icon.Clock, 60).Hidden().Owner;
        m_retryAdButton.Owner.SetActive(false);

        Leaderboard = new UILeaderboard(m_content.AddGroup("leaderboard", 640, LEADERBOARD_HEIGHT).At(0, LEADERBOARD_Y));
    }

    /// <summary>The area below the lives that shows friends' times, the day's information and the tutorial.</summary>
    public UILeaderboard Leaderboard { get; }
}
