/*
 * Turns a page as soon as a button goes down, then lets OnUpdate repeat the turn for as long as
 * m_turnPage is set. Letting go clears that action, both timers and the raised speed limit.
 */
namespace RizorIviz;

/// <summary>Turns a page for each press of a scroll button, and goes on, ever faster, while it is held.</summary>
public sealed class UIScrollButton : Component
{
    // Units a second.
    public const float SCROLL_SPEED_DEFAULT = 30;
    public const float SCROLL_SPEED_MAX = 45;

    // Seconds.
    private const float SCROLL_INITIAL_DELAY = 0.5f;
    private const float SCROLL_TIME = 0.2f;
    private const float SCROLL_SPEEDUP_TIME = 1.5f;

    private Action? m_turnPage;
    private float m_heldTime;
    private float m_scrollTimer;

    public UIScrollButton(Button left, Button right)
    {
        // Looks the carousel up at each press, not once at construction.
        left.Pressed += () => OnButtonDown(Carousel.OnButtonLeft);
        right.Pressed += () => OnButtonDown(Carousel.OnButtonRight);
        left.Released += OnButtonUp;
        right.Released += OnButtonUp;
    }

    private static CharacterPages Carousel => Game.Level.CharSelect;

    protected override void OnUpdate()
    {
        if (m_turnPage is null || (m_heldTime += Time.Delta) < SCROLL_INITIAL_DELAY)
        {
            return;
        }

        // After 2 seconds (0.5 + 1.5) only the speed limit rises; the interval stays 0.2 seconds.
        if (m_heldTime >= SCROLL_INITIAL_DELAY + SCROLL_SPEEDUP_TIME)
        {
            Carousel.ScrollSpeedMax = SCROLL_SPEED_MAX;
        }

        // The first repeat comes about 0.7 seconds into the hold: 0.5 of delay, then 0.2.
        if ((m_scrollTimer += Time.Delta) >= SCROLL_TIME)
        {
            m_scrollTimer = 0;
            m_turnPage();
        }
    }

    private void OnButtonDown(Action turnPage)
    {
        m_turnPage = turnPage;
        turnPage();
    }

    private void OnButtonUp()
    {
        m_turnPage = null;
        m_heldTime = m_scrollTimer = 0;
        // Without a level there is no limit to restore.
        Game.Level?.CharSelect.ScrollSpeedMax = SCROLL_SPEED_DEFAULT;
    }
}
