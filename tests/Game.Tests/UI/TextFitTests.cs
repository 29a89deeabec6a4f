/*
 * Checks the shipped language data from two sides, on the screen and in the files. Languages reads
 * the codes from languages.json and feeds both theories, so a language added there is tested
 * without a change here. One theory walks a running game through the title and the options and
 * gathers the misfits of all stops before it asserts; the other reads the JSON tables through Text
 * and starts no game.
 */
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

        // The first back leaves the options and the second, on the title, brings up the question
        // whether to quit, so the last look covers that dialog's texts.
        game.PressBack();
        game.StepSeconds(1);
        game.PressBack();
        game.StepSeconds(1);
        unfit.AddRange(game.UnfitTexts());

        Assert.True(unfit.Count == 0, string.Join('\n', unfit));
    }

    /// <summary>The game's achievements and the platform's record of them are one thing, under one name, and no header shouts.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void AchievementsGoByOneNameInOrdinaryCase(string language)
    {
        string header = Text(language, "ACHIEVEMENTS", "TITLE_MAIN_UPPER");
        Assert.Equal(header, Text(language, "SERVICES", "GAME_ACHIEVEMENTS"));
        Assert.Equal(header, Text(language, "SERVICES", "ACHIEVEMENTS"));
        // A script without case passes by the first half, as lowering changes nothing;
        // "Achievements" passes by the second, and "ACHIEVEMENTS" fails both.
        Assert.True(header == header.ToLowerInvariant() || header != header.ToUpperInvariant(), $"\"{header}\" is in capitals");
    }

    private static string Text(string language, string table, string key)
    {
        string file = Path.Combine(Repository.Assets, "data", "Texts", language, table + ".json");
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(file));
        return texts.RootElement.GetProperty(key).GetString()!;
    }
}
