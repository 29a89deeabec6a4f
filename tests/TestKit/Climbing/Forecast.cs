namespace RizorIviz.TestKit;

/// <summary>Where the nodes and hazards around the character will be at each of the coming physics steps.</summary>
internal sealed partial class Forecast
{
    public const float STEP = Time.DEFAULT_FIXED_STEP;
    public const int STEPS = 140;

    // What lies further from the held node than this cannot matter to one fling.
    private const float RANGE_BELOW = 9;
    private const float RANGE_ABOVE = 13;

    // Both lists only grow, and are used up to their counts.
    private readonly List<NodeForecast> m_nodes = [];
    private readonly List<DangerForecast> m_dangers = [];
    private int m_nodeCount;
    private int m_dangerCount;

    public NodeForecast Held { get; } = new();

    public bool HasDangers => m_dangerCount > 0;

    /// <summary>Where an entity's path takes it in some seconds, and how far it turns it from now.</summary>
    public static (Vector2 Position, float Turn) GetPose(LevelEntity entity, float seconds)
    {
        if (entity.SpawnPlaceholder?.MoveParams is not { HasMovement: true } path)
        {
            return (entity.Position, 0);
        }

        Vector2 offset = path.GetOffset(entity.MoveTimer + seconds, out float rotation);
        path.GetOffset(entity.MoveTimer, out float rotationNow);
        return (entity.SpawnPos + (offset with { X = offset.X * entity.Mirroring }), (rotation - rotationNow) * entity.Mirroring);
    }

    public void Take(GrabNode held)
    {
        Held.Take(held);
        m_nodeCount = 0;
        m_dangerCount = 0;
        Transform level = Game.Level.LevelEntityContainer;
        for (int i = 0; i < level.ChildCount; i++)
        {
            if (level.GetChild(i).Owner.Get<LevelEntity>() is not { IsSpawned: true } entity
                || entity == held
                || entity.Position.Y - held.Position.Y is < -RANGE_BELOW or > RANGE_ABOVE)
            {
                continue;
            }

            if (entity is GrabNode { Grabbable: true } node)
            {
                Next(m_nodes, ref m_nodeCount).Take(node);
            }
            else
            {
                AddHazard(entity);
            }
        }
    }

    /// <summary>The node that a body catches at a step, if any.</summary>
    public NodeForecast? FindNode(Vector2 position, float radius, int step)
    {
        for (int i = 0; i < m_nodeCount; i++)
        {
            NodeForecast node = m_nodes[i];
            float reach = node.CatchRadius + radius;
            float dx = node.Path[step].X - position.X;
            float dy = node.Path[step].Y - position.Y;
            if ((dx * dx) + (dy * dy) < reach * reach)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Whether a body meets something that may kill it.</summary>
    public bool IsInDanger(Vector2 position, float radius, int step) => Touches(position, radius, step, tables: false);

    /// <summary>Whether a body meets a turntable, which does no harm but spoils a flight and sweeps nodes off.</summary>
    public bool IsBlocked(Vector2 position, float radius, int step) => Touches(position, radius, step, tables: true);

    private static T Next<T>(List<T> list, ref int count)
        where T : new()
    {
        if (count == list.Count)
        {
            list.Add(new T());
        }

        return list[count++];
    }

    private bool Touches(Vector2 position, float radius, int step, bool tables)
    {
        for (int i = 0; i < m_dangerCount; i++)
        {
            DangerForecast danger = m_dangers[i];
            if (danger.IsTable == tables
                && position.Y + radius > danger.Bottom
                && position.Y - radius < danger.Top
                && danger.Steps[step].Touches(position, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds a danger, given its shape at any number of seconds from now.</summary>
    private void Add<T>(T source, Func<T, float, Danger> shapeIn)
    {
        DangerForecast danger = Next(m_dangers, ref m_dangerCount);
        (danger.Bottom, danger.Top) = (float.MaxValue, float.MinValue);
        danger.IsTable = source is TurnTable;
        for (int step = 0; step < STEPS; step++)
        {
            Danger shape = danger.Steps[step] = shapeIn(source, step * STEP);
            if (shape.Kind != Danger.Shape.None)
            {
                danger.Bottom = MathF.Min(danger.Bottom, shape.Centre.Y - shape.Reach);
                danger.Top = MathF.Max(danger.Top, shape.Centre.Y + shape.Reach);
            }
        }
    }

    private sealed class DangerForecast
    {
        public readonly Danger[] Steps = new Danger[STEPS];
        public float Bottom;
        public float Top;
        public bool IsTable;
    }
}
