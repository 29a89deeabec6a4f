/*
 * Repeats a one-second tween on its own object while enabled, turning the curve into a height
 * between LOWEST and HIGHEST.
 */
namespace RizorIviz;

/// <summary>Makes a badge hop on top of its button.</summary>
public sealed class NotificationAnimation : Component
{
    private const float LOWEST = 53.7f;
    private const float HIGHEST = 75;
    private const float PERIOD = 1;

    public Curve m_curve = new(
        new(0, 0), new(0.1f, 0.7f), new(0.2f, 1), new(0.3f, 0.7f), new(0.4f, 0), new(0.5f, 0.3f), new(0.6f, 0), new(1, 0));

    protected override void OnEnabled() => Tweens.Value(Owner, 0f, 1f, PERIOD, ShowProgress).Repeat();

    protected override void OnDisabled() => Tweens.Cancel(Owner);

    private void ShowProgress(float progress)
    {
        // Replaces only Y, so X stays free for layout. A curve value of 0.3, the small second hop,
        // gives about 60.1.
        Transform.LocalPosition = Transform.LocalPosition with { Y = float.Lerp(LOWEST, HIGHEST, m_curve.Evaluate(progress)) };
    }
}
