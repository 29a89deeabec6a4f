/*
 * Spoils one field in a temporary copy of the game's data, starts the game on that copy and steps
 * until it asks to quit. The failure must be an AssetException, with a single logged error.
 */
namespace RizorIviz.Tests;

/// <summary>A file that ships with the game and does not load: the start stops, and says once where the fault lies.</summary>
public sealed class BrokenDataFileTests : IDisposable
{
    private const string CHARACTER = "Characters/bee.json";
    private const string PHYSICS = "\"physics\": \"floaty\"";

    private readonly TempFolder m_assets = TempFolder.CopyOf(Repository.Assets);

    public void Dispose() => m_assets.Dispose();

    [Theory]
    [InlineData("\"physics\": 5", "physics")]
    [InlineData("\"physicks\": \"floaty\"", "physicks")]
    public void ABrokenCharacterEndsTheStartWithOneErrorThatNamesTheFileFieldAndLine(string broken, string field)
    {
        string file = Path.Combine(m_assets.Path, "data", CHARACTER);
        string[] lines = File.ReadAllLines(file);
        int line = Array.FindIndex(lines, text => text.Contains(PHYSICS)) + 1;
        File.WriteAllLines(file, lines.Select(text => text.Replace(PHYSICS, broken)));
        string expected = $"{CHARACTER}: $.{field} (line {line})";
        using var game = new HeadlessGame(new HeadlessOptions { AssetFolder = m_assets.Path, ExpectedErrors = [expected] });

        game.StepUntil(() => App.QuitRequested, seconds: 5);
        Assert.IsType<AssetException>(App.Failure);
        Assert.Contains("cannot start", Assert.Single(game.Errors));
    }
}
