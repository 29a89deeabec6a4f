using System.Text.Json;
using System.Text.Json.Nodes;

namespace RizorIviz.Server;

/// <summary>
/// One kind of live event, as the rotation repeats it: the event's definition without its id and dates, who it is
/// for, its calendar entry, and later versions of it that replace it part-way through an occurrence.
/// </summary>
public sealed class EventTemplate
{
    private EventTemplate(
        string name, string kind, SelectionParams selection, JsonObject definition, CalendarLook? calendar,
        IReadOnlyList<Override> overrides)
    {
        Name = name;
        Kind = kind;
        Selection = selection;
        Definition = definition;
        Calendar = calendar;
        Overrides = overrides;
    }

    /// <summary>The file's name, which begins every occurrence's id.</summary>
    public string Name { get; }

    /// <summary>What sort of event it is, in a word or two, for those who plan the rotation.</summary>
    public string Kind { get; }

    public SelectionParams Selection { get; }

    /// <summary>The event's members as the game reads them, less its id and dates, which each occurrence sets.</summary>
    public JsonObject Definition { get; }

    public CalendarLook? Calendar { get; }

    public IReadOnlyList<Override> Overrides { get; }

    /// <summary>The definition as it stands a while into an occurrence: the last override due by then is laid over it.</summary>
    public JsonObject DefinitionAfter(TimeSpan intoOccurrence)
    {
        var definition = (JsonObject)Definition.DeepClone();
        Override? due = Overrides.LastOrDefault(each => TimeSpan.FromHours(each.AfterHours) <= intoOccurrence);
        foreach ((string member, JsonNode? value) in due?.Event ?? [])
        {
            definition[member] = value?.DeepClone();
        }

        return definition;
    }

    /// <summary>A template from its file; its calendar entry names one of <paramref name="palettes"/>.</summary>
    public static EventTemplate Read(string name, JsonObject file, IReadOnlyDictionary<string, CalendarArtPalette> palettes)
    {
        try
        {
            return new EventTemplate(
                name,
                file["kind"]?.GetValue<string>() ?? throw Missing(name, "kind"),
                file["selection"]?.Deserialize<SelectionParams>(ServerJson.Options) ?? SelectionParams.Everyone,
                file["event"] as JsonObject ?? throw Missing(name, "event"),
                file["calendar"]?.Deserialize<CalendarEntry>(ServerJson.Options)?.Look(name, palettes),
                file["overrides"]?.Deserialize<List<Override>>(ServerJson.Options) ?? []);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException($"LiveOps/events/{name}.json: {error.Message}", error);
        }
    }

    private static InvalidDataException Missing(string name, string member) =>
        new($"LiveOps/events/{name}.json has no \"{member}\"");

    /// <summary>From this many hours into each occurrence, these members replace the definition's.</summary>
    public sealed record Override(double AfterHours, JsonObject Event);

    /// <summary>
    /// How an occurrence shows on the calendar: its title and description by language code, and the row's colours and
    /// pictures as the game's calendar reads them.
    /// </summary>
    public sealed record CalendarLook(
        IReadOnlyDictionary<string, string> Title, IReadOnlyDictionary<string, string> Description, JsonObject Resources);

    /// <summary>The calendar entry as a template's file gives it: its texts, a palette by name, its picture and pattern.</summary>
    private sealed record CalendarEntry(
        IReadOnlyDictionary<string, string> Title, IReadOnlyDictionary<string, string> Description, string Palette,
        string FeatureArt, string Pattern, bool FlipFeatureArt = false)
    {
        public CalendarLook Look(string template, IReadOnlyDictionary<string, CalendarArtPalette> palettes) =>
            palettes.TryGetValue(Palette, out CalendarArtPalette? palette)
                ? new CalendarLook(Title, Description, palette.Resources(FeatureArt, Pattern, FlipFeatureArt))
                : throw new InvalidDataException($"LiveOps/events/{template}.json names the palette '{Palette}', which is not there");
    }
}
