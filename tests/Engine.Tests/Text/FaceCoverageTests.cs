using System.Text.Json.Nodes;

namespace Engine.Tests;

/// <summary>Checks that every character the game writes in a language has a face that draws it in that language.</summary>
public sealed class FaceCoverageTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    public void Dispose()
    {
        Fonts.UseLanguage("");
        m_engine.Dispose();
    }

    [Fact]
    public void EveryTextOfEveryLanguageIsDrawnWithoutMissingCharacters()
    {
        IEnumerable<(string Code, string Where, string Text)> texts = Localisation.Languages
            .SelectMany(language => Localisation.Shipped.GetTerms(language.Code)
                .Select(term => (language.Code, term, Localisation.Shipped.Find(language.Code, term) ?? "")))
            .Concat(ServerTexts());

        string[] missing =
        [
            .. texts.Where(text => LacksGlyphs(text.Code, text.Text))
                .Select(text => $"{text.Code} {text.Where}: \"{text.Text}\""),
        ];

        Assert.True(missing.Length == 0, string.Join('\n', missing));
    }

    private static bool LacksGlyphs(string code, string text)
    {
        Fonts.UseLanguage(code);
        return new TextLayout().Update(text, new TextBox(Vector2.Zero, 10, 10)).LacksGlyphs;
    }

    /// <summary>
    /// What the game's server sends in each language: the events, the news and the gifts, whose texts are either an object
    /// keyed by language or a list of language and text in turn.
    /// </summary>
    private static IEnumerable<(string Code, string Where, string Text)> ServerTexts()
    {
        HashSet<string> codes = [.. Localisation.Languages.Select(language => language.Code)];
        string folder = Path.Combine(Repository.Root, "src", "Server", "Content");
        foreach (string file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            foreach ((string code, string text) in Translations(JsonNode.Parse(File.ReadAllText(file)), codes))
            {
                yield return (code, Path.GetFileName(file), text);
            }
        }
    }

    private static IEnumerable<(string Code, string Text)> Translations(JsonNode? node, HashSet<string> codes) => node switch
    {
        JsonObject value => value
            .Where(member => codes.Contains(member.Key) && member.Value is JsonValue)
            .Select(member => (member.Key, member.Value!.GetValue<string>()))
            .Concat(value.SelectMany(member => Translations(member.Value, codes))),
        JsonArray list when list.Count % 2 == 0 && list.All(item => item is JsonValue { } text && text.TryGetValue(out string? _)) =>
            Enumerable.Range(0, list.Count / 2)
                .Select(i => (list[2 * i]!.GetValue<string>(), list[(2 * i) + 1]!.GetValue<string>()))
                .Where(pair => codes.Contains(pair.Item1)),
        JsonArray list => list.SelectMany(item => Translations(item, codes)),
        _ => [],
    };
}
