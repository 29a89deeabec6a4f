/*
 * Draws each bulb as lit or unlit from its index and a phase that OnUpdate advances, faster
 * outside the menus, so that lit pairs seem to travel along the string.
 */
namespace RizorIviz;

/// <summary>A string of fairground bulbs along which the light runs: idly between plays, and racing during one.</summary>
public sealed class ChasingLamps(Vector2[] bulbs) : Graphic
{
    private const int PATTERN_LENGTH = 4;
    private const int LIT_IN_PATTERN = 2;

    // Bulbs a second.
    private const float IDLE_SPEED = 5;
    private const float RACING_SPEED = 12;

    private readonly Sprite m_on = BoardParts.Picture("bulbOn");
    private readonly Sprite m_off = BoardParts.Picture("bulbOff");
    private float m_phase;

    public override void Draw(Painter painter)
    {
        for (int i = 0; i < bulbs.Length; i++)
        {
            var rect = Rect.Around(bulbs[i], m_on.Size * Sprite.PIXELS_PER_UNIT);
            if (painter.IsInView(rect))
            {
                // At phase 1.7 the whole part is 1: bulbs 1 and 2 give 0 and 1 and are lit, bulb 3
                // gives 2 and is dark, and bulb 0 wraps from -1 to 3, also dark.
                painter.Draw((i - (int)m_phase).Wrap(0, PATTERN_LENGTH) < LIT_IN_PATTERN ? m_on : m_off, rect, Color);
            }
        }
    }

    protected override void OnUpdate()
    {
        bool isIdle = Game.State.CurrentState.ModeSubState == GameStateBase.SessionState.MENUS;
        m_phase = (m_phase + (Time.Delta * (isIdle ? IDLE_SPEED : RACING_SPEED))) % PATTERN_LENGTH;
    }
}
