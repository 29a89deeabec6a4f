/*
 * Drives the prize wheel's countdown and its heading. OnEventUpdated, called on enabling and on
 * event updates, works out whether the headings take turns and how much faster the clock runs.
 * OnUpdate applies both: it swaps the heading when the swap timer runs out and multiplies the
 * remaining time.
 */
namespace RizorIviz;

/// <summary>
/// The countdown to the prize wheel. While a live event shortens the wait, the clock runs that much faster and the heading
/// takes turns with the news.
/// </summary>
public sealed class UILuckyFlarnEventText : Component
{
    public required UITimerText m_luckyFlarnTimerText;
    public required Label m_luckyFlarnTitleText;
    public UI_SCREEN m_UIScreen;
    public float m_swapTime = 2;

    private LiveEventManager? m_liveEvents;
    /// <summary>
    /// Starts with the event, so the first swap brings the news.
    /// </summary>
    private PRIZEMACHINE_TEXT m_pachinkoTextState = PRIZEMACHINE_TEXT.EVENT_TEXT;
    private bool m_swapText;
    private float m_swapTimer;
    private int m_timeIncrease = 1;

    /// <summary>The heading to show at the next swap.</summary>
    public enum PRIZEMACHINE_TEXT
    {
        NORMAL_TEXT = 0,
        EVENT_TEXT = 1,
    }

    public enum UI_SCREEN
    {
        TITLE_SCREEN = 0,
        RESULTS_SCREEN = 1,
    }

    protected override void OnCreated()
    {
        m_liveEvents = Game.LiveEvents;
        m_liveEvents.OnLiveEventUpdated += OnEventUpdated;
        m_swapTimer = m_swapTime;
    }

    protected override void OnEnabled() => OnEventUpdated(onStartUp: false);

    protected override void OnUpdate()
    {
        // The swap timer runs just while swapping is on, since && skips the subtraction otherwise.
        if (m_swapText && (m_swapTimer -= Time.Delta) <= 0)
        {
            m_swapTimer = m_swapTime;
            m_luckyFlarnTitleText.SetTextNonLocalised(GetHeading(m_pachinkoTextState));
            m_pachinkoTextState = m_pachinkoTextState == PRIZEMACHINE_TEXT.EVENT_TEXT ? PRIZEMACHINE_TEXT.NORMAL_TEXT : PRIZEMACHINE_TEXT.EVENT_TEXT;
        }

        m_luckyFlarnTimerText.Set(Game.Offers.GetTimeTillRolloverPrizeWheel() * m_timeIncrease);
    }

    protected override void OnDestroyed() => m_liveEvents?.OnLiveEventUpdated -= OnEventUpdated;

    /// <summary>
    /// The event's heading is the same on both screens; the normal one depends on the screen.
    /// </summary>
    private string GetHeading(PRIZEMACHINE_TEXT text) => (text, m_UIScreen) switch
    {
        (PRIZEMACHINE_TEXT.EVENT_TEXT, _) => StringTable.LocaliseWithInsertions(TermDefines.LUCKY_FLARN_EVENT_MODIFIER, m_timeIncrease),
        (_, UI_SCREEN.RESULTS_SCREEN) => StringTable.Localise(TermDefines.NEXT_LUCKY_FLARN_RESULTS),
        _ => StringTable.Localise(TermDefines.NOTE_LUCKY_FLARN_TITLE).ToUpperInvariant(),
    };

    private void OnEventUpdated(bool onStartUp)
    {
        LiveEventManager events = Game.LiveEvents;
        m_swapText = events.IsModifierActive(EventModifierType.PRIZE_WHEEL_TIME, out float factor) && events.IsEventLive;
        // A factor of 0.5 gives 2, so one hour left reads as two; 0.3 gives 3.33, rounded to 3. A
        // factor of zero or less falls back to 1, which avoids a division by zero.
        m_timeIncrease = m_swapText && factor > 0 ? (1 / factor).RoundToClosestInt() : 1;
    }
}
