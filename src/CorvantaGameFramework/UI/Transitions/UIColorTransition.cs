/*
 * Blends from the colour held at the start to the entry's colour; subclasses supply the Color
 * property that reads and writes the real target.
 */
namespace KVT;

/// <summary>Blends one colour of the object.</summary>
public abstract class UIColorTransition : UIStateTransition<UIColorTransition.Entry>
{
    private Color m_startColor;

    protected abstract Color Color { get; set; }

    protected override void StartTransition() => m_startColor = Color;

    /// <summary>
    /// Unclamped, so progress may overshoot: a channel going from 0.2 to 0.7 reaches 0.75 at 1.1.
    /// </summary>
    protected override void ApplyTransition(float progress) => Color = Color.LerpUnclamped(m_startColor, Current.color, progress);

    public sealed class Entry : UITransitionEntry
    {
        public Color color = Color.White;
    }
}
