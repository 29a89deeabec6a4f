using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace RizorIviz.Server;

/// <summary>
/// What the live-ops service hands out, read from the content built into the server: the event templates that the
/// rotation turns into dated events, the palettes of their calendar rows, the news with their pictures, and the gifts.
/// </summary>
public sealed partial class LiveOpsCatalogue
{
    private const string FOLDER = "LiveOps/";
    private const string EVENTS = FOLDER + "events/";
    private const string NEWS = FOLDER + "news/";
    private const string JSON = ".json";
    private const string PNG = ".png";

    private readonly Dictionary<string, byte[]> m_pictures;

    private LiveOpsCatalogue(
        Settings settings, IReadOnlyList<EventTemplate> events, IReadOnlyList<NewsEntry> news, IReadOnlyList<GiftEntry> gifts,
        Dictionary<string, byte[]> pictures)
    {
        GameId = settings.GameId;
        Events = events;
        News = news;
        Gifts = gifts;
        m_pictures = pictures;
        Rotation = new EventRotation(settings.RotationEpoch, settings.MaxSlotHours, settings.RestHours, events);
    }

    public string GameId { get; }

    /// <summary>The templates in the order of their names, which is the order in which they come round.</summary>
    public IReadOnlyList<EventTemplate> Events { get; }

    public IReadOnlyList<NewsEntry> News { get; }

    public IReadOnlyList<GiftEntry> Gifts { get; }

    public EventRotation Rotation { get; }

    public static LiveOpsCatalogue Load()
    {
        Settings settings = Read<Settings>(FOLDER + "liveops.json");
        var palettes = Read<Dictionary<string, CalendarArtPalette>>(FOLDER + "palettes.json");
        List<EventTemplate> events =
            [.. NamesIn(EVENTS, JSON).Select(name => EventTemplate.Read(name, Node(EVENTS + name + JSON), palettes))];
        List<NewsEntry> news = [.. NamesIn(NEWS, JSON).Select(name => Read<NewsEntry>(NEWS + name + JSON))];
        var pictures = NamesIn(NEWS, PNG).ToDictionary(name => name, name => ServerContent.Read(NEWS + name + PNG)!);
        foreach (NewsEntry item in news.Where(item => item.Picture is { Length: > 0 } && !pictures.ContainsKey(item.Picture)))
        {
            throw new InvalidDataException($"{NEWS}: news {item.Seq} names the picture '{item.Picture}', which is not there");
        }

        return new LiveOpsCatalogue(settings, events, news, Read<List<GiftEntry>>(FOLDER + "gifts.json"), pictures);
    }

    /// <summary>A news picture by its file name; null for any name that is not one of ours.</summary>
    public byte[]? Picture(string file)
    {
        if (!file.EndsWith(PNG, StringComparison.Ordinal) || !FileId().IsMatch(file[..^PNG.Length]))
        {
            return null;
        }

        return m_pictures.GetValueOrDefault(file[..^PNG.Length]);
    }

    /// <summary>The names, without extension, of the files of one kind directly in a folder of the content.</summary>
    private static IEnumerable<string> NamesIn(string folder, string extension) =>
        ServerContent.Names
            .Where(name => name.StartsWith(folder, StringComparison.Ordinal) && name.EndsWith(extension, StringComparison.Ordinal))
            .Select(name => name[folder.Length..^extension.Length])
            .Where(name => !name.Contains('/'))
            .Order(StringComparer.Ordinal);

    private static T Read<T>(string name)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(ServerContent.Read(name)!, ServerJson.Options)
                ?? throw new InvalidDataException($"{name} is empty");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{name}: {error.Message}", error);
        }
    }

    private static JsonObject Node(string name) =>
        JsonNode.Parse(ServerContent.Read(name)!) as JsonObject ?? throw new InvalidDataException($"{name} is not an object");

    [GeneratedRegex("^[a-z0-9_-]{1,64}$")]
    private static partial Regex FileId();

    /// <summary>The service's own settings, in liveops.json: <paramref name="RestHours"/> end each slot with no event.</summary>
    public sealed record Settings(string GameId, DateTimeOffset RotationEpoch, int MaxSlotHours, int RestHours);
}
