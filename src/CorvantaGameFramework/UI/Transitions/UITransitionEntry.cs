namespace KVT;

/// <summary>How a transition reaches its look for one state.</summary>
public class UITransitionEntry
{
    public required UIElementState state;

    /// <summary>Seconds; 0 completes at once.</summary>
    public float transitionTime;
    public Ease curve = Ease.Linear;

    /// <summary>The strength of back and elastic curves.</summary>
    public float overshoot = 1;

    public virtual bool UsesTween => true;

    public float GetTweenedProgress(float progress, bool allowUnclamped) =>
        UsesTween ? Easing.Evaluate(curve, allowUnclamped ? progress : Maths.Clamp01(progress), overshoot) : progress;
}
