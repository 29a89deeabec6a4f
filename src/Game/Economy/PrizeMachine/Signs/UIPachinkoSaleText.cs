namespace RizorIviz;

/// <summary>A heading of the prize machine that takes turns with the discount while there is a sale.</summary>
public sealed class UIPachinkoSaleText : Component
{
    public required Label m_pachinkoText;
    public float m_swapTime = 2;

    private LiveEventManager? m_liveEvents;
    private string? m_saleText;
    private bool m_showsSale;
    private float m_swapTimer;

    protected override void OnCreated()
    {
        m_liveEvents = Game.LiveEvents;
        m_liveEvents.OnLiveEventUpdated += OnEventUpdated;
        m_liveEvents.OnEventOver += OnEventOver;
        Show(sale: false);

        // The sale may have begun before the heading was first shown.
        OnEventUpdated(onStartUp: true);
    }

    protected override void OnUpdate()
    {
        if (m_saleText is not null && (m_swapTimer -= Time.Delta) <= 0)
        {
            Show(!m_showsSale);
        }
    }

    protected override void OnDestroyed()
    {
        m_liveEvents?.OnLiveEventUpdated -= OnEventUpdated;
        m_liveEvents?.OnEventOver -= OnEventOver;
    }

    private void OnEventUpdated(bool onStartUp) => m_saleText = UIPachinkoSaleSticker.GetSaleText() ?? m_saleText;

    private void OnEventOver()
    {
        m_saleText = null;
        Show(sale: false);
    }

    private void Show(bool sale)
    {
        m_showsSale = sale;
        m_swapTimer = m_swapTime;
        if (sale && m_saleText is not null)
        {
            m_pachinkoText.SetTextNonLocalised(m_saleText);
        }
        else
        {
            m_pachinkoText.SetLocalisionTerm(TermDefines.PRIZE_TEXT);
        }
    }
}
