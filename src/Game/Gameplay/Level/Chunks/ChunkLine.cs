/*
 * Holds one line of a chunk file and turns it into one or more placeholders. ChunkCategory.Load
 * calls FindFault on each line and throws on a fault, so CreatePlaceholders can rely on a single
 * position and a matching count. It spreads the copies along a row, and CreateWaves translates the
 * short path keys into waves of movement that the whole row shares.
 */
namespace RizorIviz;

/// <summary>A placeholder as it is written in a chunk file; docs/content.md describes the keys.</summary>
public sealed class ChunkLine
{
    // What to place. Exactly one of these is given, and its value is the position.
    public Vector2? m_node;
    public Vector2? m_coin;
    public Vector2? m_entity;

    public string? m_class;
    /// <summary>
    /// Read according to the kind of line: a node's forced type, a coin's type or an entity's
    /// template.
    /// </summary>
    public string? m_type;
    public string m_name = "";
    public float m_value = 1;
    public float m_angle;
    public float m_chance = 1;
    public Vector2 m_jitter;
    public bool m_pachinko;

    // A row of copies, from the position to here.
    public Vector2? m_to;
    public int m_count = 1;
    /// <summary>
    /// How far the middle of the row stands out to the left of its direction; a negative value
    /// bends it to the right.
    /// </summary>
    public float m_bow;

    // The path.
    public Vector2? m_slide;
    public Vector2? m_travel;
    public float? m_orbit;
    public float? m_spin;
    /// <summary>
    /// Affects the orbit only; a spin takes its direction from the sign of its degrees.
    /// </summary>
    public bool m_clockwise;
    public float m_period = 4;
    public float m_phase;
    /// <summary>
    /// The share of each step spent at rest: 0.25 leaves 0.75 of it for moving.
    /// </summary>
    public float m_pause;
    public PeriodicMovement.Wave[] m_waves = [];
    public float m_sync;
    public bool m_track = true;

    /// <summary>What is wrong with the line, if anything.</summary>
    public string? FindFault() => this switch
    {
        _ when new[] { m_node, m_coin, m_entity }.Count(position => position.HasValue) != 1 =>
            "needs exactly one of \"node\", \"coin\" and \"entity\"",
        { m_entity: not null, m_class: null } => "needs a \"class\"",
        { m_count: not 1, m_to: null } or { m_count: < 2, m_to: not null } => "needs both \"to\" and a \"count\" of 2 or more",
        _ => null,
    };

    public IEnumerable<LevelPlaceholder> CreatePlaceholders()
    {
        Vector2 start = m_node ?? m_coin ?? m_entity ?? default;
        // Without a row the end equals the start, so the direction is zero and the bow has no
        // effect.
        Vector2 end = m_to ?? start;
        Vector2 left = (end - start).NormalisedOrZero().Rotated(90);
        // Built once, so the copies hold the same path object and a change to it reaches the whole
        // row. Waves written out in the file come after those made from the short keys.
        PeriodicMovement path = new() { m_waves = [.. CreateWaves(), .. m_waves] };
        for (int i = 0; i < m_count; i++)
        {
            float along = Maths.InverseLerp(0, m_count - 1, i);
            LevelPlaceholder placeholder = CreatePlaceholder();
            // The factor 4 * along * (1 - along) is 0 at both ends and 1 in the middle. Three
            // copies from (0, 0) to (4, 0) with a bow of 1 have x of 0, 2 and 4, and only the
            // middle one is moved aside, by 1.
            placeholder.m_position = start.Lerp(end, along) + left * m_bow * 4 * along * (1 - along);
            placeholder.Name = m_name;
            placeholder.m_rotation = m_angle;
            placeholder.m_range = m_jitter;
            placeholder.m_chanceOfSpawn = m_chance;
            placeholder.m_moveParams = path;
            placeholder.m_syncOffset = m_sync;
            placeholder.m_dontMakeTracks = !m_track;
            yield return placeholder;
        }
    }

    private LevelPlaceholder CreatePlaceholder() => this switch
    {
        { m_node: not null } => new LevelPlaceholderNode { m_forceType = m_type ?? "" },
        { m_coin: not null } => new LevelPlaceholderCoin
        {
            m_coinType = m_type ?? LevelPlaceholderCoin.DEFAULT_COIN,
            m_dontReplaceWith10Coin = m_type is not null,
            m_pachinkoSpawn = m_pachinko,
        },
        _ => new LevelPlaceholderGeneric { m_entityType = m_class ?? "", m_entityTemplate = m_type, m_spawnValue = m_value },
    };

    private IEnumerable<PeriodicMovement.Wave> CreateWaves()
    {
        // A slide is centred on the position and a travel is not. If both are given, the slide
        // wins. An orbit and a spin may be added to either.
        if ((m_slide ?? m_travel) is { } way)
        {
            // One step out and one step back, so that both ends are eased.
            yield return new PeriodicMovement.Wave
            {
                m_offset = way,
                m_centered = m_slide.HasValue,
                m_steps = 2,
                m_stepEase = TweenType.easeInOutSine,
                m_stepTransition = 1 - m_pause,
                m_period = m_period,
                m_periodOffset = m_phase,
            };
        }

        if (m_orbit is { } radius)
        {
            // In polar coordinates the offset is a radius and an angle, so one period makes a full
            // turn at a constant radius.
            PeriodicMovement.Wave circle = CreateRamp(new Vector2(radius, m_clockwise ? -360 : 360));
            circle.m_coordinates = PeriodicMovement.CoordinateSystem.POLAR;
            yield return circle;
        }

        if (m_spin is { } degrees)
        {
            // Applied to rotation, the first number is the degrees turned in one period.
            PeriodicMovement.Wave turn = CreateRamp(new Vector2(degrees, 0));
            turn.m_applyTo = PeriodicMovement.ApplyToType.ROTATION;
            yield return turn;
        }
    }

    /// <summary>
    /// Runs one way through the offset without coming back, which suits turning: after 360 degrees
    /// the start of the next period looks the same.
    /// </summary>
    private PeriodicMovement.Wave CreateRamp(Vector2 offset) =>
        new() { m_offset = offset, m_centered = false, m_flipFlopped = false, m_period = m_period, m_periodOffset = m_phase };
}
