/*
 * Writes a sine wave to the alpha of one component, picked by m_type. OnStart looks that component
 * up and leaves the other two references null, so OnUpdate can address all three and reach just
 * the one found.
 */
namespace RizorIviz;

/// <summary>Fades the image, label or group on its object in and out.</summary>
public sealed class UIAlphaPulse : Component
{
    public ComponentType m_type;

    /// <summary>Radians a second.</summary>
    public float m_speed = 2;

    public float m_minAlpha;
    public float m_maxAlpha = 1;

    private Image? m_image;
    private Label? m_text;
    private CanvasGroup? m_canvasGroup;
    private float m_timer;

    public enum ComponentType
    {
        IMAGE,
        TEXT,
        CANVAS_GROUP,
    }

    protected override void OnStart()
    {
        // The type is read here only; changing m_type later has no effect.
        m_image = m_type == ComponentType.IMAGE ? Owner.Get<Image>() : null;
        m_text = m_type == ComponentType.TEXT ? Owner.Get<Label>() : null;
        m_canvasGroup = m_type == ComponentType.CANVAS_GROUP ? Owner.Get<CanvasGroup>() : null;
    }

    protected override void OnEnabled() => m_timer = 0;

    protected override void OnUpdate()
    {
        // A timer of 0 gives the middle of the range, 0.5 by default. At speed 2 a full cycle
        // takes about 3.14 seconds.
        float alpha = float.Lerp(m_minAlpha, m_maxAlpha, (MathF.Sin(m_timer * m_speed) + 1) / 2);
        // Sets the whole colour, so an image's own tint gives way to white.
        m_image?.Color = Color.White.WithAlpha(alpha);
        m_text?.Alpha = alpha;
        m_canvasGroup?.Alpha = alpha;
        m_timer += Time.Delta;
    }
}
