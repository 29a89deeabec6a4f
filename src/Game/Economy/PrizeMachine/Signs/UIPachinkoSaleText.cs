/*
 * Switches one label between its localised heading and the sale text taken from
 * UIPachinkoSaleSticker. Live event callbacks set and clear m_saleText, and OnUpdate swaps the
 * label only while that is not null. Each change of the label goes through Show, which also
 * restarts the timer.
 */
namespace RizorIviz;

/// <summary>A heading of the prize machine that takes turns with the discount while there is a sale.</summary>
public sealed class UIPachinkoSaleText : Component
{
    public required Label m_pachinkoText;
    public float m_swapTime = 2;

    private LiveEventManager? m_liveEvents;
    private string? m_saleText;
    private PACHINKO_TEXT m_pachinkoTextState;
    private float m_swapTimer;

    /// <summary>The text shown now.</summary>
    public enum PACHINKO_TEXT
    {
        NORMAL_TEXT = 0,
        SALE_TEXT = 1,
    }

    protected override void OnCreated()
    {
        m_liveEvents = Game.LiveEvents;
        m_liveEvents.OnLiveEventUpdated += OnEventUpdated;
        m_liveEvents.OnEventOver += OnEventOver;
        Show(PACHINKO_TEXT.NORMAL_TEXT);

        // The sale may have begun before the heading was first shown.
        OnEventUpdated(onStartUp: true);
    }

    protected override void OnUpdate()
    {
        // The timer runs only while there is a sale text, so with m_swapTime at 2 the normal
        // heading stays for two more seconds after a sale text first arrives.
        if (m_saleText is not null && (m_swapTimer -= Time.Delta) <= 0)
        {
            Show(m_pachinkoTextState == PACHINKO_TEXT.SALE_TEXT ? PACHINKO_TEXT.NORMAL_TEXT : PACHINKO_TEXT.SALE_TEXT);
        }
    }

    protected override void OnDestroyed()
    {
        m_liveEvents?.OnLiveEventUpdated -= OnEventUpdated;
        m_liveEvents?.OnEventOver -= OnEventOver;
    }

    /// <summary>
    /// A null result keeps the old text, so only OnEventOver ends the swapping. A new text is seen
    /// when Show next picks SALE_TEXT.
    /// </summary>
    private void OnEventUpdated(bool onStartUp) => m_saleText = UIPachinkoSaleSticker.GetSaleText() ?? m_saleText;

    private void OnEventOver()
    {
        m_saleText = null;
        Show(PACHINKO_TEXT.NORMAL_TEXT);
    }

    private void Show(PACHINKO_TEXT text)
    {
        m_pachinkoTextState = text;
        m_swapTimer = m_swapTime;
        if (text == PACHINKO_TEXT.SALE_TEXT && m_saleText is not null)
        {
            m_pachinkoText.SetTextNonLocalised(m_saleText);
        }
        else
        {
            m_pachinkoText.SetLocalisionTerm(TermDefines.PRIZE_TEXT);
        }
    }
}
