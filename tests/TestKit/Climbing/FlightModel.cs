namespace RizorIviz.TestKit;

/// <summary>The climber's own idea of how a character is pulled, flies, bounces off the walls and swings to rest.</summary>
internal sealed class FlightModel(Forecast forecast)
{
    private const float STEP = Forecast.STEP;
    private const float WALL = 4.5f;
    private const float WALL_BOUNCE = 0.6f;
    private const float NODE_SPRING = 40;
    private const float HANG_DISTANCE = 1.23f;

    /// <summary>The share of a pull that the body follows, against the node's spring.</summary>
    private const float PULL_FOLLOWED = 0.968f;

    /// <summary>Room that is kept from a hazard, and by which a catch must be sure.</summary>
    private const float MARGIN = 0.12f;

    /// <summary>The steps after a catch for which the swing must be safe.</summary>
    private const int SWING_STEPS = 32;

    /// <summary>A flight is given up this far below the node that it left.</summary>
    private const float DEEPEST_DROP = 5;

    private float m_gravity;
    private float m_jumpPower;
    private float m_swingDrag;
    private float m_radius;

    public void Adopt(CharacterBase player)
    {
        CharacterPhysicsTemplate physics = player.Template.Physics ?? CharacterPhysicsTemplate.Default;
        m_gravity = Physics.Gravity.Y * 7 * physics.m_gravity;
        m_jumpPower = physics.m_jumpPower;
        m_swingDrag = player.m_dragConnected;
        m_radius = player.Template.m_collisionRadius;
    }

    /// <summary>Whether hanging still on a node is safe between two steps.</summary>
    public bool CanRest(NodeForecast node, int from, int to)
    {
        for (int step = from; forecast.HasDangers && step < Math.Min(to, Forecast.STEPS); step++)
        {
            Vector2 place = node.Path[node.MovesWhenHeld ? step : from];
            if (forecast.IsInDanger(place - new Vector2(0, HANG_DISTANCE), m_radius, step)
                || forecast.IsBlocked(place, node.CatchRadius, step))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The node on which a fling ends safely and the step of the catch, if it does.</summary>
    public (NodeForecast Node, int Step)? Fly(Fling fling, int launchStep)
    {
        Vector2 node = forecast.Held.Path[launchStep];
        if (MathF.Abs(node.X + fling.Finger.X) > WALL || !SurvivesPull(fling, launchStep))
        {
            return null;
        }

        Vector2 position = GetPulledPosition(fling, launchStep);
        float speed = float.Lerp(22, 40, Maths.InverseLerp(1.4f, 3.5f, fling.Pull)) * m_jumpPower;
        Vector2 velocity = Maths.Direction(fling.Angle) * speed;
        for (int step = launchStep + 1; step < Forecast.STEPS - SWING_STEPS && position.Y > node.Y - DEEPEST_DROP; step++)
        {
            if (!SurvivesStep(ref position, ref velocity, step) || forecast.IsBlocked(position, m_radius + MARGIN, step))
            {
                return null;
            }

            if (forecast.FindNode(position, m_radius - MARGIN, step) is { } caught)
            {
                return SurvivesSwing(caught, position, velocity, step) ? (caught, step) : null;
            }
        }

        return null;
    }

    private Vector2 GetPulledPosition(Fling fling, int step)
    {
        Vector2 node = forecast.Held.Path[step];
        Vector2 position = Vector2.Lerp(node, CharacterBase.GetDragPoint(node, node + fling.Finger), PULL_FOLLOWED);
        return position with { X = Math.Clamp(position.X, m_radius - WALL, WALL - m_radius) };
    }

    private bool SurvivesPull(Fling fling, int launchStep)
    {
        if (!forecast.HasDangers)
        {
            return true;
        }

        // The body closes half of what is left of the way with each step.
        Vector2 position = forecast.Held.Path[0] - new Vector2(0, HANG_DISTANCE);
        for (int step = 1; step <= launchStep; step += step < 4 ? 1 : 2)
        {
            position = Vector2.Lerp(position, GetPulledPosition(fling, step), step < 4 ? 0.5f : 1);
            if (forecast.IsInDanger(position, m_radius + MARGIN, step))
            {
                return false;
            }
        }

        return !forecast.IsBlocked(position, m_radius, launchStep);
    }

    private bool SurvivesSwing(NodeForecast node, Vector2 position, Vector2 velocity, int catchStep)
    {
        for (int step = catchStep + 1; forecast.HasDangers && step <= catchStep + SWING_STEPS; step++)
        {
            Vector2 kick = (node.Path[node.MovesWhenHeld ? step : catchStep] - position) * (NODE_SPRING * STEP);
            velocity = ((velocity + kick) * m_swingDrag) + (kick * 0.5f);
            if (!SurvivesStep(ref position, ref velocity, step) || forecast.IsBlocked(node.Path[step], node.CatchRadius, step))
            {
                return false;
            }
        }

        return true;
    }

    private bool SurvivesStep(ref Vector2 position, ref Vector2 velocity, int step)
    {
        velocity.Y += m_gravity * STEP;
        position.X += velocity.X * STEP;
        position.Y += velocity.Y * STEP;
        if (MathF.Abs(position.X) > WALL - m_radius)
        {
            float edge = MathF.CopySign(WALL - m_radius, position.X);
            position.X = edge - ((position.X - edge) * WALL_BOUNCE);
            velocity.X *= -WALL_BOUNCE;
        }

        return !forecast.IsInDanger(position, m_radius + MARGIN, step);
    }
}
