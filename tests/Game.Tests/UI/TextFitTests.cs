using System.Text.Json;

namespace RizorIviz.Tests;

/// <summary>In every language that the game offers, the texts of the title and the options fit their boxes and have faces.</summary>
public sealed class TextFitTests
{
    public static TheoryData<string> Languages()
    {
        string file = Path.Combine(Repository.Assets, "data", "Texts", "languages.json");
        using JsonDocument languages = JsonDocument.Parse(File.ReadAllText(file));
        return [.. languages.RootElement.EnumerateArray().Select(language => language.GetProperty("code").GetString()!)];
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTitleAndEachPageOfTheOptionsFitTheirTexts(string language)
    {
        using HeadlessGame game = Veteran.StartToTitle(() => StringTable.SetLanguage(language));
        List<string> unfit = [.. game.UnfitTexts()];

        game.TapWhenReady("title/options");
        game.StepSeconds(1.5f);
        unfit.AddRange(game.UnfitTexts());
        foreach (string page in (string[])["language", "credits", "consent"])
        {
            game.TapWhenReady("options/" + page);
            game.StepSeconds(1.5f);
            unfit.AddRange(game.UnfitTexts());
            game.PressBack();
            game.StepSeconds(1);
        }

        game.PressBack();
        game.StepSeconds(1);
        game.PressBack();
        game.StepSeconds(1);
        unfit.AddRange(game.UnfitTexts());

        Assert.True(unfit.Count == 0, string.Join('\n', unfit));
    }
}
