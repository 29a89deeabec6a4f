namespace RizorIviz;

/// <summary>
/// The ring behind a peg that will not hold for ever. It comes up full a few seconds before the peg lets go and drains
/// to nothing, turning from gold to red, while the peg trembles harder and harder through its warning.
/// </summary>
public sealed class HangTimer
{
    /// <summary>Seconds before the end at which the ring comes up; on a peg that holds for less, it shows from the catch.</summary>
    public const float SHOWN_TIME = 5;

    /// <summary>Canvas pixels, of which a unit holds 80: the peg covers the middle, and a ring shows around it.</summary>
    private const float SIZE = 136;

    /// <summary>Seconds.</summary>
    private const float FADE_IN_TIME = 0.25f;

    /// <summary>Units to each side.</summary>
    private const float MOST_TREMBLE = 0.06f;

    private const float TREMBLES_A_SECOND = 11;

    private readonly CanvasGroup m_group;
    private readonly Image m_fill;

    public HangTimer(Transform node)
    {
        Canvas canvas = new UIOrder(SortingDefines.PLAYER_BACK, -1).CreateCanvas("hangTimer", CanvasSpace.World, node)
            .Sized(SIZE, SIZE);
        m_group = canvas.Owner.Add<CanvasGroup>();
        canvas.AddShape(Palette.Ink.WithAlpha(0.3f), radius: Kit.ROUND).Filling();
        m_fill = canvas.AddPart("fill", new Image
        {
            Color = Palette.Gold,
            CornerRadius = Kit.ROUND,
            OutlineWidth = Kit.OUTLINE,
            OutlineColor = Palette.Ink,
            Mode = ImageMode.FilledAround,
        }).Filling();
        canvas.Owner.SetActive(false);
    }

    public bool IsShowing => m_group.Owner.ActiveSelf;

    /// <summary>The share of its time that the ring still shows, from 1 when it comes up to 0 when the peg lets go.</summary>
    public float Share => m_fill.FillAmount;

    public Color Color => m_fill.Color;

    /// <summary>Shows the time left on a peg that holds for some seconds, and returns how far the peg trembles now.</summary>
    public Vector2 Show(float timeLeft, float holdTime, float warningTime)
    {
        float span = MathF.Min(holdTime, SHOWN_TIME);
        if (timeLeft > span || timeLeft <= 0)
        {
            Hide();
            return Vector2.Zero;
        }

        if (!IsShowing)
        {
            m_group.Owner.SetActive(true);
            m_group.Alpha = 0;
        }

        m_group.Alpha = MathF.Min(1, m_group.Alpha + (Time.Delta / FADE_IN_TIME));
        m_fill.FillAmount = timeLeft / span;
        m_fill.Color = Color.Lerp(Palette.Red, Palette.Gold, m_fill.FillAmount);

        float urgency = Maths.Clamp01(1 - (timeLeft / warningTime));
        return new Vector2(MathF.Sin(Time.Now * MathF.Tau * TREMBLES_A_SECOND) * MOST_TREMBLE * urgency, 0);
    }

    public void Hide() => m_group.Owner.SetActive(false);
}
