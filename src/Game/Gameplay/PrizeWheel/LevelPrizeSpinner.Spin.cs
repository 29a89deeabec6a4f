/*
 * Turns the wheel and carries the grab nodes round with it. ResetSpin picks a start angle, a
 * direction and a top speed; StartSpin then leads from IDLE through SPIN_UP to SPINNING, and
 * OnPlayerAttached sets ATTACHED, where the caught node's weight changes the speed. Each physics
 * step advances the angle and places the nodes, until m_prizeGiven stops it all.
 */
namespace RizorIviz;

public sealed partial class LevelPrizeSpinner
{
    public const float SPIN_UP_TIME = 0.5f;

    private const float NODE_ANGLE = 360f / NUM_NODES;
    private const float RADIUS = 3;

    // Degrees a second.
    private const float SPEED = 180;
    private const float SPEED_RANGE = 40;

    // A hanging character's weight is light against the wheel: it turns on nearly as fast until the prize freezes it.
    private const float PLAYER_FORCE = 10;
    private const float DRAG_LINEAR = 1;
    private const float DRAG_COEFFICIENT = 0.001f;

    private readonly SpinnerState m_state = new();
    private float m_speedSelected;
    /// <summary>
    /// Degrees a second along m_direction. The player's weight can push it below zero, and the
    /// wheel then turns back.
    /// </summary>
    private float m_spinSpeed;
    private float m_currentSpin;
    private float m_direction;

    public enum State
    {
        IDLE = 0,
        SPIN_UP = 1,
        SPINNING = 2,
        ATTACHED = 3,
    }

    public bool IsIdle => m_state.Current == State.IDLE;

    public void StartSpin()
    {
        // A call while the wheel is already turning is ignored, so it can't restart the ease from
        // zero.
        if (IsIdle)
        {
            m_state.Enter(State.SPIN_UP);
            m_spinSpeed = 0;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!m_prizeGiven)
        {
            UpdateNodes();
        }
    }

    private void ResetSpin()
    {
        m_state.Enter(State.IDLE);
        m_currentSpin = Rng.Range(0f, 180f);
        // The whole degrees decide the direction: 37.6 is odd and gives 1, 90.2 is even and gives
        // -1.
        m_direction = (int)m_currentSpin % 2 == 1 ? 1 : -1;
        // Must be chosen before PlaceNodes, which divides by it.
        m_speedSelected = Rng.Range(SPEED, SPEED + SPEED_RANGE);
        m_spinSpeed = 0;
        PlaceNodes();
    }

    private void UpdateNodes()
    {
        m_state.Update();
        switch (m_state.Current)
        {
            // Has to stand before the plain SPIN_UP case, which would otherwise take each step.
            // SPINNING has no case, so the speed stays at what the ease last gave.
            case State.SPIN_UP when m_state.IsFinished(SPIN_UP_TIME):
                m_state.Enter(State.SPINNING);
                break;
            case State.SPIN_UP:
                m_spinSpeed = m_speedSelected * Easing.Evaluate(Ease.InOutSine, m_state.GetTimeScaled(SPIN_UP_TIME));
                break;
            case State.ATTACHED when m_playerNode is { IsSpawned: true }:
                // A node straight to the right of the hub gives -1, one straight to the left 1,
                // one at the top or bottom 0.
                SwingWithWeight(-(m_playerNode.Position - m_wheel.Position).NormalisedOrZero().X);
                break;
        }

        m_currentSpin += m_spinSpeed * m_direction * Time.Delta;
        PlaceNodes();
    }

    /// <summary>The character's weight turns the wheel by its leverage, -1 to 1; near the top and bottom the wheel brakes.</summary>
    private void SwingWithWeight(float leverage)
    {
        // UpdateNodes multiplies by m_direction again, so the two cancel and the weight pulls the
        // same way whichever way the wheel turns. With leverage -1, a direction of 1 loses 10
        // degrees a second each second and a direction of -1 gains 10.
        m_spinSpeed += leverage * PLAYER_FORCE * m_direction * Time.Delta;
        // True while the node is within about 53 degrees of the vertical through the hub.
        if (MathF.Abs(leverage) < 0.8f)
        {
            m_spinSpeed = Maths.MoveTowards(m_spinSpeed, 0, DRAG_LINEAR * Time.Delta);
            m_spinSpeed = Maths.MoveTowards(m_spinSpeed, 0, MathF.Abs(m_spinSpeed) * DRAG_COEFFICIENT * Time.Delta);
        }
    }

    private void PlaceNodes()
    {
        for (int i = 0; i < NUM_NODES; i++)
        {
            // The nodes are children of the entity, not of the disc, so the disc's rotation
            // doesn't move them. An empty slot is skipped.
            m_nodes[i]?.Transform.Position = m_wheel.Position + (Maths.Direction(m_currentSpin + (NODE_ANGLE * i)) * RADIUS);
        }

        m_wheel.Rotation = m_currentSpin;
        // Reaches zero at a fifth of the selected speed and passes 1 at about 87 percent of it.
        m_blur.Color = Color.White.WithAlpha((m_spinSpeed * 1.5f / m_speedSelected) - 0.3f);
    }

    private sealed class SpinnerState : StateTimed
    {
        public LevelPrizeSpinner.State Current => (LevelPrizeSpinner.State)State;

        public void Enter(LevelPrizeSpinner.State state) => SetState((int)state);
    }
}
