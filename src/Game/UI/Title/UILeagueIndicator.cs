namespace RizorIviz;

/// <summary>The sign beside the passage to the league, which is also a button; it shines while the league calls.</summary>
public sealed class UILeagueIndicator : Component
{
    private readonly Image m_rays;
    private readonly UIAlphaPulse m_pulse;

    public UILeagueIndicator(Component parent, Action onClick)
    {
        ButtonGroup = parent.AddGroup("leagueIndicator", 150, 150);
        ButtonGroup.Owner.Add(this);
        m_rays = ButtonGroup.AddRays(Palette.Gold, 220);
        m_pulse = m_rays.Owner.Add(new UIAlphaPulse { m_minAlpha = 0.2f, m_maxAlpha = 0.6f });
        ButtonGroup.AddIcon(Icon.Trophy, 100).At(0, 12);
        ButtonGroup.AddLabel("LEAGUES/TITLE_BUTTON", 28, 150, 40).At(Anchor.Bottom, 0, 16).OnOneLine();
        ButtonGroup.AddHotspot("league", onClick).Filling();
    }

    public CanvasGroup ButtonGroup { get; }

    /// <summary>Shown while the league can be entered; it shines for a first visit or a week's results.</summary>
    public void Setup(bool isShown, bool attracts)
    {
        Owner.SetActive(isShown);
        m_rays.Owner.SetActive(attracts);
        m_pulse.Enabled = attracts;
    }
}
