using System.CommandLine;
using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev climb": the program in its window, where the climber plays one run with the pointer alone, as a player would.
/// It climbs to a height, hangs there a while in real time so that the climb can be looked at, and falls; the run ends
/// and counts as any other, with its best sent to the game's server. Then the window is the player's, until it closes.
/// A window closed while the character hangs quits the game there, in the run, as closing it does.
/// </summary>
internal static class ClimbCommand
{
    private const int AGE = 30;
    private const float LONGEST_CLIMB = 600;

    public static Command Create()
    {
        var dataFolder = new Option<string>("--data-dir") { Description = "The game's data folder", Required = true };
        Option<Uri?> server = ServerAddressOption.Create("A server of many players; without one, the game hosts its own");
        var serverFolder = new Option<string?>("--server-data") { Description = "The server's folder, with the player's account" };
        var height = new Option<float>("--to") { Description = "The height to climb to", DefaultValueFactory = _ => 40 };
        var hold = new Option<float>("--hold")
        {
            Description = "Seconds to hang there before falling, at the program's pace; closing the window meanwhile quits in the run",
            DefaultValueFactory = _ => 5,
        };
        var challenge = new Option<bool>("--challenge")
        {
            Description = "Play today's daily challenge to its finish instead, and watch what it earns",
        };
        var command = new Command("climb", "Opens the game, plays one run to a height in its window, and leaves it open")
        {
            dataFolder, server, serverFolder, height, hold, challenge,
        };
        command.SetAction(given =>
        {
            using var signals = new QuitSignals();
            using var game = new WindowedGame(given.GetRequiredValue(dataFolder), given.GetValue(server), given.GetValue(serverFolder));
            AnswerFirstStart(game);
            WindowBench.WaitForTitle(game);
            if (given.GetValue(challenge))
            {
                ClimbChallenge(game, given.GetValue(hold));
            }
            else if (!Climb(game, given.GetValue(height), given.GetValue(hold)))
            {
                Console.WriteLine("The window was closed in the run; the game quits as it does on closing.");
                return;
            }
            else
            {
                WindowBench.BackToTitle(game);
            }

            Console.WriteLine("The run is over; the window is the player's.");
            game.PlayOn(signals.Received);
        });
        return command;
    }

    /// <summary>Gives an age and refuses what the consent form asks, when a first start asks.</summary>
    private static void AnswerFirstStart(WindowedGame game)
    {
        game.StepUntil(() => GameSetup.IsLoaded || HeadlessEngine.IsAskingAge || HeadlessEngine.IsShowingConsentForm);
        if (HeadlessEngine.IsAskingAge)
        {
            game.GiveAge(AGE);
        }

        game.StepUntil(() => GameSetup.IsLoaded || HeadlessEngine.IsShowingConsentForm);
        if (HeadlessEngine.IsShowingConsentForm)
        {
            game.AnswerConsentForm(ConsentChoice.None);
        }

        game.StepUntil(() => GameSetup.IsLoaded);
    }

    /// <summary>Climbs, hangs and falls; false when the window was asked to close while the character hung.</summary>
    private static bool Climb(WindowedGame game, float height, float hold)
    {
        var climber = new Climber(game);
        if (climber.ClimbTo(height, LONGEST_CLIMB))
        {
            Console.WriteLine($"Hanging at {Game.Player?.Node?.Position.Y:0.#} for {hold} s, beside {DescribeMarkers()}");
            game.StepInRealTime(() => Climber.IsDead || App.QuitRequested, hold);
            if (App.QuitRequested)
            {
                return false;
            }

            climber.Fall();
        }
        else
        {
            Console.WriteLine($"The climber did not hang at {height}.");
        }

        Console.WriteLine($"The run ended at {Game.State.Score.Distance}; the best is {Game.GameSaveState.bestScore}.");
        return true;
    }

    /// <summary>From the title's sign into the challenge, up to its finish, and a while in real time for the star and prizes.</summary>
    private static void ClimbChallenge(WindowedGame game, float hold)
    {
        game.EnterChallenge();
        bool finished = game.ClimbToFinish();
        DailyChallengeManager daily = Game.DailyChallengeManager;
        Console.WriteLine(finished
            ? $"Finished in {ChallengeVisit.ChallengeState.Score.Time} ms; the world average is {daily.GetCurrentWorldScore()} ms."
            : "The climber fell before the finish.");
        game.StepInRealTime(() => false, hold);
        Console.WriteLine($"Stars {daily.GetTotalStars()}, world average beaten {daily.HasBeatenWorldScore}, hearts {daily.NumberOfLives}.");
    }

    /// <summary>The markers of the climb that are in use: whose best, and at what height.</summary>
    private static string DescribeMarkers()
    {
        string[] markers =
        [
            .. Scene.FindAll<UIScoreboardRecord>().Where(marker => marker.InUse)
                .Select(marker => $"\"{marker.GetPlayerDisplayName()}\" at {marker.GetPos():0.#}"),
        ];
        return markers.Length > 0 ? string.Join(", ", markers) : "no markers";
    }
}
