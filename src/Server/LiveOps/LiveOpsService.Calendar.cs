using System.Text.Json.Nodes;

namespace RizorIviz.Server;

public sealed partial class LiveOpsService
{
    /// <summary>Months the calendar covers: this one and the next two.</summary>
    public const int CALENDAR_MONTHS = 3;

    private const string TERM_PREFIX = "LIVEOPS_CAL/";

    /// <summary>
    /// The occurrences that start in this month and the next two, with their texts as a table of terms by language.
    /// The game reads the dates as its own wall-clock time.
    /// </summary>
    private string Calendar(DateTimeOffset now, ClientSelection? selectors)
    {
        var monthStart = new DateTimeOffset(now.Year, now.Month, 1, 0, 0, 0, TimeSpan.Zero);
        var entries = new JsonArray();
        var terms = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        foreach (EventRotation.Occurrence occurrence in catalogue.Rotation.Between(monthStart, monthStart.AddMonths(CALENDAR_MONTHS)))
        {
            if (occurrence.Template.Calendar is not { } look || !occurrence.Template.Selection.MatchAllCriteria(selectors))
            {
                continue;
            }

            string term = TERM_PREFIX + occurrence.Template.Name.ToUpperInvariant();
            terms[term + "_TITLE"] = look.Title;
            terms[term + "_DESC"] = look.Description;
            entries.Add(new JsonObject
            {
                ["m_eventID"] = occurrence.Id,
                ["m_dateOfEvent"] = occurrence.Start.ToUnixTimeMilliseconds(),
                ["m_duration"] = (long)occurrence.Length.TotalMilliseconds,
                ["m_eventTitle"] = term + "_TITLE",
                ["m_eventDescription"] = term + "_DESC",
                ["m_gameUpdate"] = false,
                ["m_resourceMetaData"] = look.Resources?.ToJsonString() ?? "",
            });
        }

        var calendar = new JsonObject
        {
            ["m_versionNumber"] = (now.Year * 100) + now.Month,
            ["eventCalendar"] = entries,
            ["strings"] = StringTable(terms),
        };
        return calendar.ToJsonString();
    }

    /// <summary>The game's table of texts: a row of language codes after the key column, then one row a term.</summary>
    private static JsonObject StringTable(Dictionary<string, IReadOnlyDictionary<string, string>> terms)
    {
        List<string> languages = [.. terms.Values.SelectMany(texts => texts.Keys).Distinct(StringComparer.Ordinal)];
        var rows = new JsonArray();
        foreach ((string term, IReadOnlyDictionary<string, string> texts) in terms)
        {
            IEnumerable<string> cells = languages.Select(language => texts.GetValueOrDefault(language, ""));
            rows.Add(Row([term, .. cells]));
        }

        return new JsonObject { ["codes"] = Row(["key", .. languages]), ["strings"] = rows };
    }

    private static JsonObject Row(IEnumerable<string> cells) =>
        new() { ["cols"] = new JsonArray([.. cells.Select(cell => JsonValue.Create(cell))]) };
}
