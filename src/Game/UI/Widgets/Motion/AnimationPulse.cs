/*
 * Runs a chain of tweens: AnimateObject starts a pulse, its end calls OnComplete, and that
 * schedules AnimateObject again after the delay while repeats are left. The ids of both the pulse
 * and the waiting call are kept, so that Cancel can break the chain at either point.
 */
namespace RizorIviz;

/// <summary>Scales an item along a curve, once or repeatedly.</summary>
public sealed class AnimationPulse : Component
{
    public const int ENDLESS = -1;

    public required SceneObject m_itemToAnimate;
    public Vector2 m_fromScaleSize = Vector2.One;
    public Vector2 m_toScaleSize = new(1.12f);
    public float m_moveTime = 0.6f;

    /// <summary>Repeats left after the first pulse.</summary>
    public int m_LoopCounter = ENDLESS;

    public float m_delayBetweenRepeat;

    /// <summary>By default out and back again, like a heartbeat.</summary>
    public Curve m_AnimationCurve = new(
        new(0, 0), new(0.15f, 0.65f), new(0.3f, 1), new(0.45f, 0.9f), new(0.8f, 0.15f), new(1, 0));

    public bool animateOnAwake = true;

    private int m_pulse;
    private int m_delayedCall;

    public void AnimateObject()
    {
        // An inactive item also ends the chain, since no pulse starts and so no completion
        // follows.
        if (m_itemToAnimate.IsActive)
        {
            // Also drops a waiting repeat, so a call from outside restarts the pulse instead of
            // running a second chain beside it.
            Cancel();
            m_pulse = Tweens.Value(Owner, 0f, 1f, m_moveTime, ShowProgress).OnComplete(OnComplete).Id;
        }
    }

    public void OnComplete()
    {
        if (m_LoopCounter is ENDLESS or > 0)
        {
            // Counts down the public field itself: a value of 2 gives three pulses and leaves 0,
            // so set it again for another series.
            m_LoopCounter -= m_LoopCounter == ENDLESS ? 0 : 1;
            m_delayedCall = Tweens.Delay(m_delayBetweenRepeat, AnimateObject, Owner).Id;
        }
    }

    protected override void OnEnabled()
    {
        if (animateOnAwake)
        {
            AnimateObject();
        }
    }

    protected override void OnDisabled() => Cancel();

    private void Cancel()
    {
        Tweens.Cancel(m_delayedCall);
        Tweens.Cancel(m_pulse);
    }

    private void ShowProgress(float progress)
    {
        m_itemToAnimate.Transform.LocalScale = Vector2.Lerp(m_fromScaleSize, m_toScaleSize, m_AnimationCurve.Evaluate(progress));
    }
}
