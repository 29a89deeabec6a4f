using System.Text.Json.Nodes;

namespace RizorIviz.Server;

/// <summary>
/// A calendar as it is put together for a reply: its entries, each with its row's look, and one table of the texts that
/// they name, a column for each language.
/// </summary>
public sealed class LiveCalendarStore
{
    private readonly JsonArray m_entries = [];
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> m_terms = new(StringComparer.Ordinal);

    /// <summary>An entry whose title and description are the terms <paramref name="term"/> with "_TITLE" and "_DESC".</summary>
    public void Add(string id, DateTimeOffset start, TimeSpan length, string term, EventTemplate.CalendarLook look)
    {
        m_terms[term + "_TITLE"] = look.Title;
        m_terms[term + "_DESC"] = look.Description;
        m_entries.Add(new JsonObject
        {
            ["m_eventID"] = id,
            ["m_dateOfEvent"] = start.ToUnixTimeMilliseconds(),
            ["m_duration"] = (long)length.TotalMilliseconds,
            ["m_eventTitle"] = term + "_TITLE",
            ["m_eventDescription"] = term + "_DESC",
            ["m_gameUpdate"] = false,
            ["m_resourceMetaData"] = look.Resources.ToJsonString(),
        });
    }

    /// <summary>The calendar as the game reads it; a higher version is a newer calendar.</summary>
    public JsonObject ToJson(int version) => new()
    {
        ["m_versionNumber"] = version,
        ["eventCalendar"] = m_entries.DeepClone(),
        ["strings"] = StringTable(),
    };

    /// <summary>The game's table of texts: a row of language codes after the key column, then one row a term.</summary>
    private JsonObject StringTable()
    {
        List<string> languages = [.. m_terms.Values.SelectMany(texts => texts.Keys).Distinct(StringComparer.Ordinal)];
        var rows = new JsonArray();
        foreach ((string term, IReadOnlyDictionary<string, string> texts) in m_terms)
        {
            IEnumerable<string> cells = languages.Select(language => texts.GetValueOrDefault(language, ""));
            rows.Add(Row([term, .. cells]));
        }

        return new JsonObject { ["codes"] = Row(["key", .. languages]), ["strings"] = rows };
    }

    private static JsonObject Row(IEnumerable<string> cells) =>
        new() { ["cols"] = new JsonArray([.. cells.Select(cell => JsonValue.Create(cell))]) };
}
