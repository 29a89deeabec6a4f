/*
 * Gives each line of a chunk the name of one kind of hazard or moving node, or null if it is
 * neither. The decision lies in the overload of Of that takes a line; the chunk overload and
 * OfPlaceholders only gather its answers. The names are written out both in the lists and in that
 * method, so a new or renamed kind must change in both.
 */
using KVT;

namespace RizorIviz.TestKit;

/// <summary>What the lines of a chunk bring in that a player must learn to meet: a hazard, or a node that moves.</summary>
public static class ChunkKinds
{
    public const string LIFT = "lift";

    /// <summary>
    /// The launcher and turntable names begin with the text of a template's m_movement or
    /// m_tableType, so their spelling and capitals must match those values.
    /// </summary>
    public static readonly string[] Hazards =
    [
        EntityDefines.OBSTACLE, EntityDefines.SAW, "squasher", "homing squasher", EntityDefines.DRONE,
        "single flame gun", "double flame gun", EntityDefines.CHAIN_CHOMP, "STRAIGHT launcher", "HOMING launcher",
        "TUNNEL turntable", "QUARTER turntable", "SEMI turntable",
    ];

    public static readonly string[] MovingNodes = [LIFT, "flying node", "orbiting node", "sliding node"];

    /// <summary>The kinds that a chunk holds, each once.</summary>
    public static IEnumerable<string> Of(LevelChunk chunk) => chunk.m_place.Select(Of).OfType<string>().Distinct();

    public static string? Of(ChunkLine line)
    {
        if (line.m_node is not null)
        {
            // The first match wins, so the template outranks the movement: a lift that also orbits
            // is a lift.
            return line switch
            {
                { m_type: "tplLift" } => LIFT,
                { m_type: GrabNode.Templates.FLYING } => "flying node",
                { m_orbit: not null } => "orbiting node",
                { m_slide: not null } => "sliding node",
                _ => null,
            };
        }

        return line.m_class switch
        {
            EntityDefines.OBSTACLE or EntityDefines.SAW or EntityDefines.DRONE or EntityDefines.CHAIN_CHOMP => line.m_class,
            EntityDefines.SQUASHER => line.m_type == ObstacleSquasher.TEMPLATE_HOMING ? "homing squasher" : "squasher",
            EntityDefines.DEATH_GUN => Find<ObstacleDeathGunTemplate>("Hazards/flameGuns", line.m_type).m_isDouble
                ? "double flame gun"
                : "single flame gun",
            EntityDefines.LAUNCHER => Find<LevelProjectileTemplate>(
                "Hazards/projectiles", Find<ObstacleLauncherTemplate>("Hazards/launchers", line.m_type).m_projectile).m_movement
                + " launcher",
            EntityDefines.TURN_TABLE => Find<TurnTableTemplate>("Hazards/turnTables", line.m_type).m_tableType + " turntable",
            _ => null,
        };
    }

    /// <summary>The kind of each placeholder of the chunks, which a line makes as many of as its count.</summary>
    public static Dictionary<LevelPlaceholder, string> OfPlaceholders(IEnumerable<LevelChunk> chunks)
    {
        Dictionary<LevelPlaceholder, string> kinds = [];
        foreach (LevelChunk chunk in chunks)
        {
            // Zip pairs by position, so lines without a kind must stay in as nulls. With counts of
            // 2 and 3, the first two placeholders get the first line's kind and the next three the
            // second's. This relies on Placeholders keeping the order of m_place.
            IEnumerable<string?> perPlaceholder = chunk.m_place.SelectMany(line => Enumerable.Repeat(Of(line), line.m_count));
            foreach ((LevelPlaceholder placeholder, string? kind) in chunk.Placeholders.Zip(perPlaceholder))
            {
                if (kind is not null)
                {
                    kinds[placeholder] = kind;
                }
            }
        }

        return kinds;
    }

    /// <summary>
    /// Single throws unless exactly one template has the id, so a mistyped m_type fails loudly
    /// instead of passing for no kind.
    /// </summary>
    private static T Find<T>(string table, string? id)
        where T : EntityTemplateBase => EntityTemplateBase.LoadTable<T>(table).Single(template => template.Id == id);
}
