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

    /// <summary>What the game's server sends in each language: the events, the news and the gifts.</summary>
    private static IEnumerable<(string Code, string Where, string Text)> ServerTexts()
    {
        string[] codes = [.. Localisation.Languages.Select(language => language.Code)];
        string folder = Path.Combine(Repository.Root, "src", "Server", "Content");
        foreach (string file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            foreach (JsonObject translated in Objects(JsonNode.Parse(File.ReadAllText(file))).Where(IsTranslated))
            {
                foreach (string code in codes.Where(translated.ContainsKey))
                {
                    yield return (code, Path.GetFileName(file), translated[code]!.GetValue<string>());
                }
            }
        }

        bool IsTranslated(JsonObject node) => node.ContainsKey(codes[0]) && node[codes[0]] is JsonValue;
    }

    private static IEnumerable<JsonObject> Objects(JsonNode? node) => node switch
    {
        JsonObject value => [value, .. value.SelectMany(member => Objects(member.Value))],
        JsonArray list => list.SelectMany(Objects),
        _ => [],
    };
}
