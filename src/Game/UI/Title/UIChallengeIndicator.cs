/*
 * Builds the daily challenge's sign, a star with a caption over pulsing rays, and makes the whole
 * of it a button. The component sits on the group's own object, so switching its Owner switches
 * icon, rays, caption and hotspot together. SetLit does just that: besides choosing the star, the
 * text colour and the rays, it hides the sign entirely when unlit.
 */
namespace RizorIviz;

/// <summary>The sign beside the passage to the daily challenge, which is also a button.</summary>
public sealed class UIChallengeIndicator : Component
{
    private readonly Image m_challengeIndicatorSprite;
    private readonly Label m_challengeText;
    private readonly Image m_challengeEffects;
    private readonly UIAlphaPulse m_challengePulse;

    public UIChallengeIndicator(Component parent, Action onClick)
    {
        ButtonGroup = parent.AddGroup("challengeIndicator", 150, 150);
        ButtonGroup.Owner.Add(this);
        m_challengeEffects = ButtonGroup.AddRays(Color.White, 220);
        m_challengePulse = m_challengeEffects.Owner.Add(new UIAlphaPulse { m_minAlpha = 0.2f, m_maxAlpha = 0.6f });
        m_challengeIndicatorSprite = ButtonGroup.AddIcon(Icon.Star, 100).At(0, 12);
        m_challengeText = ButtonGroup.AddLabel("GAME/TITLE_DAILY_STAR", 28, 150, 40).At(Anchor.Bottom, 0, 16).OnOneLine();
        ButtonGroup.AddHotspot("challenge", onClick).Filling();
    }

    public CanvasGroup ButtonGroup { get; }

    public void SetLit(bool isLit)
    {
        m_challengeIndicatorSprite.Sprite = (isLit ? Icon.Star : Icon.StarEmpty).ToSprite();
        m_challengeText.Color = isLit ? Color.White : UIDefines.CHALLENGE_DISABLED;
        m_challengeEffects.Owner.SetActive(isLit);
        // The pulse follows the rays that it fades between 0.2 and 0.6.
        m_challengePulse.Enabled = isLit;
        Owner.SetActive(isLit);
    }
}
