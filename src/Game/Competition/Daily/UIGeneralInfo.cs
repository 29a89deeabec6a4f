/*
 * Builds and drives the panel of the day's statistics. The constructor lays everything out once
 * and adds a Ticker to the panel's object, so Tick runs each frame while the panel is active. Show
 * activates the panel, then SetUpPanel reads the challenge manager into m_entries and
 * m_difficulty, from which the per-frame methods draw. An m_entries of 0 and a null m_difficulty
 * both mean unknown and appear as question marks. SetFirstTime is a separate call that picks the
 * text and the closing button.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>Today's challenge in numbers: the top time, how many have entered, and a needle for how hard it is.</summary>
public sealed class UIGeneralInfo
{
    private const string STRING_QUESTION_MARK = "?";
    /// <summary>
    /// Degrees to either side of upright. The needle's target, the outer bands and the bounce in
    /// UpdateNeedle share this limit.
    /// </summary>
    private const float MAX_DIFFICULTY_ANGLE = 16;
    private const float SECONDS_A_DAY = 86_400;
    private const float NEEDLE_FOOT = -42;
    private const float NEEDLE_LENGTH = 76;
    /// <summary>
    /// Measured from the needle's foot, 8 units more than the needle's length, so the bands sit
    /// just beyond its tip.
    /// </summary>
    private const float GAUGE_RADIUS = 84;

    private readonly CanvasGroup m_panel;
    private readonly RectTransform m_difficultyArrow;
    private readonly SceneObject m_difficultyUnknown;
    private readonly Label m_infoText;
    private readonly Label m_topScore;
    private readonly Label m_numberOfEntries;
    private readonly UIButtonLegacy m_backButton;
    private readonly UIButtonLegacy m_continueButton;
    private float? m_difficulty;
    /// <summary>
    /// Carried from frame to frame. SetUpPanel leaves it alone, so a new target takes over a needle
    /// that is already moving.
    /// </summary>
    private float m_difficultyArrowVelocity;
    private float m_fakeEntriesCount;

    // Entries grow between refreshes at this chance a frame; nothing sets it yet, so the count is the service's.
    private readonly float m_fakeEntriesIncreaseRate = 0;
    private int m_entries;

    public UIGeneralInfo(CanvasGroup panel, Action onClose)
    {
        m_panel = panel;
        // Clear of the panel's corner marks, so that two lines wrap between them.
        m_infoText = panel.AddText(null, 30, 520, 84).At(Anchor.Top, 0, -58);

        Stat(panel, "GAME/TOP_TIME", Icon.Trophy, -150, out m_topScore);
        Stat(panel, "GAME/ENTRIES", Icon.Person, 150, out m_numberOfEntries);

        // A small gauge: the needle turns about its foot, from easy on the left to hard on the right.
        Image dial = panel.AddPlate(Palette.Sand, 200, 110, 30).Named("difficulty").At(110, -58);
        panel.AddLabel("GAME/DIFFICULTY", 30, 200, 50).At(-130, -58).OnOneLine();
        Gauge(dial, Palette.Green, MAX_DIFFICULTY_ANGLE);
        Gauge(dial, Palette.Gold, 0);
        Gauge(dial, Palette.Red, -MAX_DIFFICULTY_ANGLE);
        // Placed by its centre first: -42 + 76 / 2 = -4 puts the lower end at -42. The pivot then
        // moves to that end so that Rotation turns the needle about its foot, and the position,
        // now measured from the pivot, has to be set again.
        m_difficultyArrow = dial.AddShape(Palette.Ink, 10, NEEDLE_LENGTH, 5).Named("needle").At(0, NEEDLE_FOOT + (NEEDLE_LENGTH / 2)).RectTransform;
        m_difficultyArrow.Pivot = new Vector2(0.5f, 0);
        m_difficultyArrow.AnchoredPosition = new Vector2(0, NEEDLE_FOOT);
        dial.AddShape(Palette.Ink, 22, 22, 11).At(0, NEEDLE_FOOT);
        m_difficultyUnknown = dial.AddIcon(Icon.Question, 64).At(0, 0).Owner;

        m_backButton = panel.AddButton("closeGeneralInfo", ButtonColorType.NAVIGATION, onClose, "GAME/OK", null, 220, 100).At(Anchor.Bottom, 0, 70);
        // Shares its place and its callback with the OK button, so SetFirstTime must leave just
        // one of the two active.
        m_continueButton = panel.AddButton("continueGeneralInfo", ButtonColorType.POSITIVE, onClose, "GAME/CONTINUE", null, 260, 100)
            .At(Anchor.Bottom, 0, 70);
        panel.Owner.Add(new Ticker(Tick));
    }

    private static DailyChallengeManager Challenge => Game.DailyChallengeManager;

    private static void Stat(CanvasGroup panel, string term, Icon icon, float x, out Label value)
    {
        Image plate = panel.AddPlate(Palette.Sand, 260, 120, 30).At(x, 86);
        plate.AddIcon(icon, 56).At(Anchor.Left, 44, 14);
        plate.AddLabel(term, 26, 170, 40).At(Anchor.Top, 30, -28).OnOneLine();
        value = plate.AddText(null, 44, 190, 60).At(30, -20).OnOneLine().Named("value");
    }

    /// <summary>One band of the gauge, on the arc that the needle's tip follows, at the angle it stands for.</summary>
    private static void Gauge(Image dial, Color color, float angle)
    {
        float radians = angle * MathF.PI / 180;
        // A positive angle leans left, hence the minus sign. At 16 degrees the band lands near
        // (-23, 39), at 0 on (0, 42).
        Image band = dial.AddShape(color, 24, 12, 6)
            .At(-GAUGE_RADIUS * MathF.Sin(radians), NEEDLE_FOOT + (GAUGE_RADIUS * MathF.Cos(radians)));
        band.RectTransform.Rotation = angle;
    }

    public void Hide() => m_panel.Owner.SetActive(false);

    public void Show()
    {
        m_panel.Owner.SetActive(true);
        SetUpPanel();
    }

    public void SetUpPanel()
    {
        // All of these figures must be there before any is shown; a world best or a player count
        // of zero counts as no data.
        if (Challenge is { IsModeReady: true, HasScoreState: true } && Challenge.GetWorldsBestScore() > 0 && Challenge.GetCompetingPlayersCount() > 0)
        {
            m_entries = Challenge.GetCompetingPlayersCount();
            int best = Challenge.GetBestScore();
            // Lower times are better. A positive best of the player's own that beats the world
            // figure replaces it: 7250 against 8100 shows 7250, while a best of 0 means no time
            // and is passed over.
            int top = best > 0 && best < Challenge.GetWorldsBestScore() ? best : Challenge.GetWorldsBestScore();
            m_topScore.SetTextNonLocalised(UILeaderboard.TimeText(top));
            m_difficulty = Challenge.GetCurrentDifficulty();
        }
        else
        {
            m_topScore.SetTextNonLocalised(STRING_QUESTION_MARK);
            m_numberOfEntries.SetTextNonLocalised(STRING_QUESTION_MARK);
            m_entries = 0;
            m_difficulty = null;
        }

        float elapsed = SECONDS_A_DAY - (float)Challenge.GetTimeTillRollover().TotalSeconds;
        // The service's count is the lower bound. With a rate of 0 the product is 0, so m_entries
        // is what remains.
        m_fakeEntriesCount = MathF.Max(m_fakeEntriesIncreaseRate * elapsed * 60, m_entries);
        // The branch with data has not written the entries label; forcing the update does it now
        // instead of waiting for a random increase.
        UpdateCounter(force: true);
    }

    public void SetFirstTime(bool firstTime)
    {
        m_backButton.Owner.SetActive(!firstTime);
        m_continueButton.Owner.SetActive(firstTime);
        m_infoText.SetLocalisionTerm(firstTime ? "GAME/NEW_STAR_INFO" : "GAME/ONGOING_STAR_INFO");
    }

    private void Tick()
    {
        UpdateCounter(force: false);
        UpdateNeedle();
    }

    private void UpdateCounter(bool force)
    {
        // Without entries the label stays a question mark and the count never grows. The text is
        // compared first so that it is not set again each frame.
        if (m_entries == 0)
        {
            if (m_numberOfEntries.Text != STRING_QUESTION_MARK)
            {
                m_numberOfEntries.SetTextNonLocalised(STRING_QUESTION_MARK);
            }

            return;
        }

        if (Rng.Value < m_fakeEntriesIncreaseRate)
        {
            m_fakeEntriesCount++;
            force = true;
        }

        if (force)
        {
            m_numberOfEntries.SetTextNonLocalised(((int)m_fakeEntriesCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The needle swings toward the day's difficulty, with a little wobble: 0 points left, 1 right.</summary>
    private void UpdateNeedle()
    {
        m_difficultyArrow.Owner.SetActive(m_difficulty is not null);
        m_difficultyUnknown.SetActive(m_difficulty is null);
        if (m_difficulty is not { } difficulty)
        {
            return;
        }

        float angle = m_difficultyArrow.Rotation;
        // Maps 0 to 16 degrees (left), 0.5 to upright and 1 to -16 (right).
        float target = 2 * MAX_DIFFICULTY_ANGLE * (0.5f - difficulty);
        // A spring with some jitter: velocity gains 6% of the gap, half of it is applied, then 4%
        // of the remaining gap is closed directly. From rest at 0 with a target of 16 and no
        // jitter, velocity becomes 0.96 and the needle moves to 0.48, then to about 1.1.
        m_difficultyArrowVelocity += (target - angle) * 0.06f;
        m_difficultyArrowVelocity += Rng.Range(-0.05f, 0.05f);
        float next = angle + (m_difficultyArrowVelocity * 0.5f);
        next += (target - next) * 0.04f;
        // Past either end the velocity is reversed and cut to 40%, which makes the needle bounce.
        // The angle itself is not clamped, so it can stand slightly beyond the limit for a moment.
        if (MathF.Abs(next) > MAX_DIFFICULTY_ANGLE)
        {
            m_difficultyArrowVelocity *= -0.4f;
        }

        m_difficultyArrow.Rotation = next;
    }

    /// <summary>Runs an action each frame while its object is active.</summary>
    private sealed class Ticker(Action tick) : Component
    {
        protected override void OnUpdate() => tick();
    }
}
