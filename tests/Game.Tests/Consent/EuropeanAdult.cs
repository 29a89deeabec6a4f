using KVT;

namespace RizorIviz.Tests;

/// <summary>A game where European data protection applies, whose adult player agreed to everything on the form.</summary>
internal static class EuropeanAdult
{
    public static HeadlessGame Start()
    {
        var options = new HeadlessOptions { Age = null };
        options.Devices.System.Locale = "nl-NL";
        var game = new HeadlessGame(options);
        game.GiveAge(30);
        game.AnswerConsentForm(ConsentChoice.All);
        game.StepUntil(() => GameSetup.IsLoaded);
        Game.FirstTimeEvents.SkipInitialTutorials();
        return game;
    }
}
