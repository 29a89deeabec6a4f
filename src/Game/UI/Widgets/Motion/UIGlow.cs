namespace RizorIviz;

/// <summary>Swings an image's colour between two others, also while the game is paused.</summary>
public sealed class UIGlow : Component
{
    public required Image m_image;

    /// <summary>Radians a second.</summary>
    public float m_time = 1;

    public Color FromColor { get; set; } = Color.White;

    public Color ToColor { get; set; } = Color.White;

    protected override void OnUpdate() =>
        m_image.Color = Color.Lerp(FromColor, ToColor, (MathF.Sin(Time.RealNow * m_time) + 1) / 2);
}
