/*
 * Copies the asset folder to a temporary one and rewrites the character data there, so a test
 * reads real files with a short, known list of characters and the shipped ones stay as they are.
 * The constructor does all the writing. After it, Start launches a headless game on the temporary
 * folder, and Character looks characters up in the running game. Dispose hands on to the folder,
 * so keep this object until its game has ended.
 */
using System.Text.Json.Nodes;

namespace RizorIviz.Tests;

/// <summary>The shipped assets with a cast small enough to collect in a test: the monkey under many ids.</summary>
public sealed class SmallCast : IDisposable
{
    public const string THEME = "themeUnderTheSea";

    /// <summary>
    /// Ids are split at the spaces, and their sequence becomes the order list, 19 characters in
    /// all. Each row must set characterSet: every file is built from the monkey's, which the first
    /// row has by then changed to "jungle".
    /// </summary>
    private static readonly (string Ids, string Fields)[] s_cast =
    [
        ("monkey tiger toucan sloth", """{"characterSet": "jungle"}"""),
        ("penguin pig octopus", """{"characterSet": "polar"}"""),
        ("fox bee doughnut", """{"characterSet": "forest"}"""),
        ("dragon", """{"characterSet": "dragon", "occurrence": "RARE"}"""),
        ("ossimer", """{"characterSet": "ossimerPromo", "occurrence": "RARE"}"""),
        ("knight", """{"characterSet": "achievement", "occurrence": "ACHIEVEMENT"}"""),
        ("coins25 coins50 prizeCoinsLarge", """{"characterSet": "", "prizeBonus": "COINS"}"""),
        ("prizeRevive", """{"characterSet": "", "prizeBonus": "AUTO_REVIVE"}"""),
        ("prizeHeadStart", """{"characterSet": "", "prizeBonus": "HEAD_START"}"""),
        ("prizeThemeUnderTheSea", $$"""{"characterSet": "", "prizeBonus": "THEME", "prizeBonusId": "{{THEME}}"}"""),
    ];

    private readonly TempFolder m_assets = new();

    public SmallCast()
    {
        foreach (string file in Directory.GetFiles(Repository.Assets, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(m_assets.Path, Path.GetRelativePath(Repository.Assets, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }

        // The theme prize names this id, so a theme file has to exist under it.
        File.Copy(DataFile("Themes/themeDefault"), DataFile("Themes/" + THEME), overwrite: true);
        JsonArray order = [];
        foreach ((string ids, string fields) in s_cast)
        {
            foreach (string id in ids.Split())
            {
                WriteChanged("Characters/monkey", "Characters/" + id, fields);
                // Reads back the file just written, to put the art on top of the row's own fields.
                WriteChanged("Characters/" + id, "Characters/" + id, """{"art": "monkey"}""");
                order.Add(id);
            }
        }

        WriteChanged("CharacterParts/order", "CharacterParts/order", $$"""{"character": {{order}}}""");
    }

    public static CharacterTemplate Character(string? id) =>
        Assert.IsType<CharacterTemplate>(Game.Inventory.GetCharacterById(id));

    public HeadlessGame Start() => HeadlessGame.StartToTitle(new HeadlessOptions { AssetFolder = m_assets.Path });

    public void Dispose() => m_assets.Dispose();

    private static JsonObject Parse(string json)
    {
        return Assert.IsType<JsonObject>(JsonNode.Parse(json, documentOptions: new() { AllowTrailingCommas = true }));
    }

    private string DataFile(string name) => Path.Combine(m_assets.Path, "data", name + ".json");

    private void WriteChanged(string source, string target, string fields)
    {
        JsonObject data = Parse(File.ReadAllText(DataFile(source)));
        foreach ((string key, JsonNode? value) in Parse(fields))
        {
            // A JsonNode can have only one parent, so the value is cloned before it joins another
            // object. A JSON null arrives as null and is stored as one.
            data[key] = value?.DeepClone();
        }

        File.WriteAllText(DataFile(target), data.ToJsonString());
    }
}
