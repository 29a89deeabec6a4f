namespace RizorIviz;

/// <summary>A row of arrows that light up one after another. Fading needs a <see cref="CanvasGroup"/> on its object.</summary>
public sealed class UIArrows : Component
{
    private const float FADE_TIME = 0.2f;

    /// <summary>In the order in which they light up.</summary>
    public required Image[] m_arrows;

    public required Sprite m_litArrow;
    public required Sprite m_unlitArrow;

    /// <summary>Keeps flashing while the player hangs on the start node.</summary>
    public bool m_frenzyArrows;

    private float m_timer;
    private float m_cycleTime = 2;
    private bool m_isFlashing;
    private int m_extraSteps;
    private int m_fade;

    private CanvasGroup? Group => field ??= Owner.Get<CanvasGroup>();

    /// <param name="includeOffStep">Ends each cycle on a step with no arrow lit.</param>
    public void StartFlashing(float cycleTime, bool includeOffStep)
    {
        Owner.SetActive(true);
        (m_cycleTime, m_timer, m_isFlashing) = (cycleTime, 0, true);
        m_extraSteps = includeOffStep ? 1 : 0;
    }

    public void StopFlashing()
    {
        m_isFlashing = false;
        Light(-1);
    }

    public void Show()
    {
        Tweens.Cancel(m_fade);
        Owner.SetActive(true);
        StopFlashing();
        Group?.Alpha = 1;
    }

    public void FadeOut()
    {
        Tweens.Cancel(m_fade);
        m_fade = Tweens.Value(Owner, Group?.Alpha ?? 1, 0f, FADE_TIME, alpha => Group?.Alpha = alpha).OnComplete(Hide).Id;
    }

    public void Hide() => Owner.SetActive(false);

    protected override void OnUpdate()
    {
        if (!m_isFlashing)
        {
            return;
        }

        Light((int)(Maths.Repeat(m_timer / m_cycleTime, 1) * (m_arrows.Length + m_extraSteps)));
        m_timer += Time.Delta;
        if (!m_frenzyArrows && Game.Player is { IsOnStartNode: true })
        {
            StopFlashing();
        }
    }

    private void Light(int step)
    {
        for (int i = 0; i < m_arrows.Length; i++)
        {
            m_arrows[i].Sprite = i == step ? m_litArrow : m_unlitArrow;
        }
    }
}
