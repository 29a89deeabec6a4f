/*
 * Runs a short timer with ticking sounds and then hands the coin amount to a callback. Spin arms
 * the timer, OnUpdate advances it until the time is up or a tap ends it, and Finish disarms it and
 * calls back. A negative m_spinTimer means that nothing is running.
 */
namespace RizorIviz;

/// <summary>Shows the coins won on the prize wheel, after a short run of ticks that a tap cuts short.</summary>
public sealed class UIPrizeSpinner : Component
{
    public required Label m_text;

    private const float IDLE = -1;
    private const float SPIN_TIME = 0.3f;
    private const float EARLIEST_SKIP = 0.1f;
    private const float TICK_CURVE = 0.3f;
    private const int TICKS = 20;

    private Action<int>? m_onComplete;
    private float m_spinTimer = IDLE;
    private int m_currentTick;

    private static int Coins => Game.Level.PrizeSpinner?.GetPrizeCoinsAmount() ?? 0;

    public void Spin(Action<int> onComplete)
    {
        (m_onComplete, m_spinTimer, m_currentTick) = (onComplete, 0, 0);
        m_text.Text = $"+{Coins}";
    }

    protected override void OnUpdate()
    {
        if (m_spinTimer < 0)
        {
            return;
        }

        m_spinTimer += Time.Delta;
        // A tap in the first 0.1 seconds is ignored, so at least that much of the run is seen.
        if (m_spinTimer >= SPIN_TIME || (Pointer.WentDown && m_spinTimer > EARLIEST_SKIP))
        {
            Finish();
            return;
        }

        // An exponent below 1 crowds the ticks at the start: after 0.03 of 0.3 seconds the tick is
        // already 10 of 20, and after 0.15 it is 16. A long frame that passes several ticks plays
        // one sound.
        int tick = (int)(MathF.Pow(m_spinTimer / SPIN_TIME, TICK_CURVE) * TICKS);
        if (tick != m_currentTick)
        {
            m_currentTick = tick;
            Sound.Play("prizeSpinTick");
        }
    }

    private void Finish()
    {
        // Goes idle before the callback, so that a callback which starts a new spin does not have
        // its timer overwritten.
        m_spinTimer = IDLE;
        Sound.Play("prizeSpinEnd");
        Tweens.Scale(m_text.Transform, Vector2.One, 0.2f).From(new Vector2(1.4f)).SetEase(Ease.OutBounce);
        m_onComplete?.Invoke(Coins);
    }
}
