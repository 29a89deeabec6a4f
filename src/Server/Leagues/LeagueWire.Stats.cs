using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RizorIviz.Server;

public static partial class LeagueWire
{
    /// <summary>
    /// The statistics of a row or a profile. The server keeps them as the JSON text that they travel as, so a list read
    /// from the database goes out as it was stored, unparsed: a table's answer carries thirty of them. A list received
    /// or built is held as records.
    /// </summary>
    [JsonConverter(typeof(StatListConverter))]
    public sealed class StatList : IReadOnlyList<EventStat>
    {
        private readonly string? m_stored;
        private List<EventStat>? m_stats;

        public StatList()
            : this(new List<EventStat>())
        {
        }

        public StatList(List<EventStat> stats) => m_stats = stats;

        private StatList(string stored) => m_stored = stored;

        /// <summary>A list as the server stored it, which is read only if somebody asks for its records.</summary>
        public static StatList Stored(string json) => new(json);

        public List<EventStat> Stats => m_stats ??= Read(m_stored!);

        public int Count => Stats.Count;

        public EventStat this[int index] => Stats[index];

        public IEnumerator<EventStat> GetEnumerator() => Stats.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public static List<EventStat> Read(string json) => JsonSerializer.Deserialize(json, LeagueJson.Default.ListEventStat) ?? [];

        public static string Write(List<EventStat> stats) => JsonSerializer.Serialize(stats, LeagueJson.Default.ListEventStat);

        internal sealed class StatListConverter : JsonConverter<StatList>
        {
            public override StatList Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
                new(JsonSerializer.Deserialize(ref reader, LeagueJson.Default.ListEventStat) ?? []);

            public override void Write(Utf8JsonWriter writer, StatList value, JsonSerializerOptions options)
            {
                if (value.m_stats is null)
                {
                    // Checked as it is written: a damaged text is refused here rather than sent on.
                    writer.WriteRawValue(value.m_stored!);
                }
                else
                {
                    JsonSerializer.Serialize(writer, value.m_stats, LeagueJson.Default.ListEventStat);
                }
            }
        }
    }
}

/// <summary>
/// The league's records as generated code reads and writes them, with the server's names and limits; an answer leaves
/// out what its kind does not carry.
/// </summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, MaxDepth = ServerJson.MAX_DEPTH)]
[JsonSerializable(typeof(LeagueWire.Request))]
[JsonSerializable(typeof(LeagueWire.Response))]
[JsonSerializable(typeof(List<LeagueWire.EventStat>))]
internal sealed partial class LeagueJson : JsonSerializerContext;
