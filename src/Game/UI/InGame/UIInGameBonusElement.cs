/*
 * Shows one power-up as a small state machine that OnUpdate steps. InitSession enters IDLE and
 * OnConsume enters DELAY, from which the timer leads through CONSUME to NONE, where nothing moves
 * until one of those methods is called again. The states share one timer, which Enter sets back to
 * 0 on each change. The new count waits in m_countNumber until the animation ends.
 */
using System.Globalization;

namespace RizorIviz;

/// <summary>One kind of power-up and its count. It breathes until one is used, then bursts and dims.</summary>
public sealed class UIInGameBonusElement : Component
{
    private const float SCALE_IDLE_TIME = 1;
    private const float SCALE_CONSUME_DELAY = 1;
    private const float SCALE_CONSUME_TIME = 1;
    private const float SPENT_ALPHA = 0.3f;

    /// <summary>
    /// Starts and ends at 1, so the loop has no jump.
    /// </summary>
    private static readonly Curve s_scaleIdleAnimation = new(new(0, 1), new(0.5f, 1.1f), new(1, 1));
    /// <summary>
    /// Dips to 0.8, shoots up to 1.7 and settles back at 1.
    /// </summary>
    private static readonly Curve s_scaleConsumeAnimation = new(new(0, 1), new(0.3f, 0.8f), new(0.85f, 1.7f), new(1, 1));

    private readonly CanvasGroup m_canvas;
    private readonly Image m_icon;
    private readonly Label m_count;
    private int m_countNumber;
    private AnimationState m_animationState;
    private float m_timer;

    public UIInGameBonusElement(Component parent, Icon icon)
    {
        m_canvas = parent.AddGroup("bonus", 84, 84).Hidden();
        // Must precede the lines below, which add the icon and the label to this component's
        // object.
        m_canvas.Owner.Add(this);
        m_icon = this.AddIcon(icon);
        m_count = this.AddLabel(null, 32, 60, 40).At(Anchor.BottomRight, -8, 12).OnOneLine();
    }

    public enum AnimationState
    {
        IDLE = 0,
        DELAY = 1,
        CONSUME = 2,
        NONE = 3,
    }

    public void InitSession(int count)
    {
        ShowCount(count);
        m_canvas.Alpha = 1;
        Enter(AnimationState.IDLE);
        // A power-up that the player has none of is not shown at all.
        Owner.SetActive(count > 0);
    }

    /// <param name="count">What to show once the animation is over.</param>
    public void OnConsume(int count)
    {
        // The old number stays on show for about 2 seconds: 1 of delay and 1 of animation.
        m_countNumber = count;
        Enter(AnimationState.DELAY);
    }

    public void StartConsume()
    {
        Enter(AnimationState.CONSUME);
        Burst("consumeStart", "bonusConsumeStart");
    }

    protected override void OnUpdate()
    {
        switch (m_animationState)
        {
            case AnimationState.IDLE:
                Animate(s_scaleIdleAnimation, SCALE_IDLE_TIME);
                break;
            // The guarded case must stand before the plain one, which catches the first frame
            // after the time is up.
            case AnimationState.DELAY when m_timer < SCALE_CONSUME_DELAY:
                m_timer += Time.Delta;
                break;
            case AnimationState.DELAY:
                StartConsume();
                break;
            case AnimationState.CONSUME when m_timer < SCALE_CONSUME_TIME:
                Animate(s_scaleConsumeAnimation, SCALE_CONSUME_TIME);
                break;
            case AnimationState.CONSUME:
                FinishConsume();
                break;
        }
    }

    private void Enter(AnimationState state) => (m_animationState, m_timer) = (state, 0);

    private void Animate(Curve scale, float period)
    {
        // Repeat wraps the timer, so IDLE loops while the timer keeps growing: at 2.5 seconds the
        // curve is read at 0.5, a scale of 1.1. CONSUME leaves before the timer can wrap, so it
        // plays once.
        m_icon.Transform.LocalScale = new Vector2(scale.Evaluate(Maths.Repeat(m_timer / period, 1)));
        m_timer += Time.Delta;
    }

    private void FinishConsume()
    {
        Burst("consumeEnd", "bonusConsumeEnd");
        ShowCount(m_countNumber);
        m_canvas.Alpha = SPENT_ALPHA;
        // The last animated frame may fall short of the curve's end, so the scale is set to
        // exactly 1.
        m_icon.Transform.LocalScale = Vector2.One;
        Enter(AnimationState.NONE);
    }

    private void Burst(string particle, string sound)
    {
        Sound.Play(sound);
        // The particle hangs from the run's screen, not from this element, so the dimming of the
        // group does not touch it. If none is spawned, only the sound plays.
        Game.Entities.SpawnParticle(particle, m_icon.Transform.Position)?.Transform.SetParent(Game.UI.InGame.Transform);
    }

    private void ShowCount(int count) => m_count.Text = count.ToString(CultureInfo.InvariantCulture);
}
