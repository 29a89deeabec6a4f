/*
 * Samples a node's position at each physics step from now, refilling one reused array, so that
 * Forecast can test a body against Path[step].
 */
namespace RizorIviz.TestKit;

/// <summary>Where a node will be at each coming step.</summary>
internal sealed class NodeForecast
{
    public readonly Vector2[] Path = new Vector2[Forecast.STEPS];
    public float CatchRadius;
    public bool MovesWhenHeld;

    public void Take(GrabNode node)
    {
        GrabNodeTemplate template = node.Template;
        CatchRadius = node.Owner.Get<CircleCollider>()?.Radius ?? 0;
        MovesWhenHeld = !template.m_stopsOnGrab;
        // Without movement, or held and stopped by the grab, the node keeps its present position
        // throughout.
        if (node.SpawnPlaceholder is not { MoveParams.HasMovement: true } || (node.IsGrabbed && !MovesWhenHeld))
        {
            Array.Fill(Path, node.Position);
            return;
        }

        for (int step = 0; step < Path.Length; step++)
        {
            float seconds = step * Forecast.STEP;
            if (template.m_onlyMovesWhenGrabbed)
            {
                // Held, it runs on up to its time limit; free, it runs back to timer zero: with
                // MoveTimer 0.5, later steps stay at -0.5.
                seconds = node.IsGrabbed
                    ? MathF.Min(seconds, template.m_moveTimeLimit - node.MoveTimer)
                    : -MathF.Min(seconds, node.MoveTimer);
            }

            Path[step] = Forecast.GetPose(node, seconds).Position;
        }
    }
}
