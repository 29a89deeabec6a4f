using System.Text.Json.Nodes;
using KVT;

namespace RizorIviz.Desktop.Tests;

/// <summary>
/// Each path of play that the game tells its analytics of, played in the headless game on its own server, and the lines
/// it leaves in the analytics file: each event's name and its parameters, in order. A parameter is written as its name
/// and kind, and its value where the path fixes one.
/// </summary>
public sealed class AnalyticsPathTests : IDisposable
{
    private readonly TempFolder m_data = new();

    public static TheoryData<string, string[]> Paths => new()
    {
        { "run", ["normalModeStart", "normalModeEnd distance=integer coins=integer id=text:monkey"] },
        { "league climb and fall", ["dailyStarStart", "dailyStarFail"] },
        { "daily start, fail and finish", ["dailyStarStart", "dailyStarFail", "dailyStarStart", "dailyStarFinish beatWorldAverage=text:" + BEATEN] },
        { "event start, gift and prize", ["liveEventStart id=text:" + EVENT_ID, "liveEventGift", "liveEventPrizeType id=text:mainPrize"] },
        { "onboarding", ["onb_" + HintDefines.START_FIRST_SESSION, "onb_" + HintDefines.MAIN_TUTORIAL] },
        { "the link under Ossimer", ["ossimerCrossPromo id=text:ziboSelect"] },
        { "the promotion after Ossimer joins", ["ossimerCrossPromo id=text:unlockPrompt"] },
    };

    private const string EVENT_ID = "starfruitHarvest-analytics";

    // Whether a finish beats the world's average depends on the rivals that the server draws for the day: the line
    // must say what the game decided, which stands here until it is known.
    private const string BEATEN = "{beaten}";
    private const string OSSIMER_PAGE = "https://example.com/ossimer";

    // The events that each path is about; the rest of what a start and a climb log is another path's.
    private static readonly string[] s_watched =
    [
        "normalModeStart", "normalModeEnd", "dailyStarStart", "dailyStarFail", "dailyStarFinish", "liveEventStart",
        "liveEventGift", "liveEventPrizeType", "ossimerCrossPromo",
    ];

    private string AnalyticsPath => Path.Combine(m_data.Path, AnalyticsFile.FILE_NAME);

    public void Dispose() => m_data.Dispose();

    [Theory]
    [MemberData(nameof(Paths))]
    public void EachPathLeavesItsEventsWithTheirParametersInTheFile(string path, string[] expected)
    {
        using HeadlessGame game = Start(freshPlayer: path == "onboarding");
        Action<HeadlessGame> play = path switch
        {
            "run" or "onboarding" => PlayARun,
            "league climb and fall" => ClimbInTheLeagueAndFall,
            "daily start, fail and finish" => FailThenFinishTheDailyChallenge,
            "the link under Ossimer" => FollowTheLinkUnderOssimer,
            "the promotion after Ossimer joins" => AnswerThePromotionOfOssimersGame,
            _ => PlayAnEvent,
        };
        // A fresh player's onboarding begins with the start itself.
        long before = path == "onboarding" || !File.Exists(AnalyticsPath) ? 0 : new FileInfo(AnalyticsPath).Length;
        play(game);

        string[] logged = [.. Lines(before).Where(line => path == "onboarding"
            ? line.StartsWith(AnalyticsExtensions.ONBOARDING_PREFIX, StringComparison.Ordinal)
            : s_watched.Contains(line.Split(' ')[0]))];
        string beaten = Game.DailyChallengeManager.HasBeatenWorldScore.ToString();
        Assert.Equal(expected.Select(line => line.Replace(BEATEN, beaten, StringComparison.Ordinal)), logged);
    }

    private HeadlessGame Start(bool freshPlayer)
    {
        var devices = new StandInDevices { AnalyticsInstead = new AnalyticsFile(AnalyticsPath, TimeProvider.System) };
        devices.System.Locale = "nl-NL";
        var options = new HeadlessOptions { DataFolder = m_data.Path, Devices = devices, ConsentAnswer = ConsentChoice.All };
        if (freshPlayer)
        {
            // The title settles behind the consent form, before the player has agreed to anything: that first step
            // is kept as the player's, and goes unrecorded; the steps after the form's answer are recorded.
            var fresh = new HeadlessGame(options with { Age = null });
            fresh.GiveAge(30);
            fresh.StepUntil(() => HeadlessEngine.IsShowingConsentForm && Game.State?.CurrentState is { Settled: true });
            fresh.AnswerConsentForm(ConsentChoice.All);
            fresh.StepUntil(() => GameSetup.IsLoaded);
            Assert.True(Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.READY_FOR_FIRST_FLARN));
            return fresh;
        }

        // A player past the tutorial, with characters enough for the daily challenge, events and the league.
        HeadlessGame game = ChallengeVisit.StartReady(options);
        Game.Offers.RegisterPrizeWheelPlayed();
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 3, persistent: true);
        game.StartAgain();
        game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsOnStartNode: true });
        game.StepSeconds(1.5f);
        return game;
    }

    /// <summary>Each line since a point of the file, as its event's name and its parameters.</summary>
    private IEnumerable<string> Lines(long from)
    {
        using var stream = new FileStream(AnalyticsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = from;
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } text)
        {
            JsonObject line = JsonNode.Parse(text)!.AsObject();
            IEnumerable<string> parameters = line["parameters"]!.AsObject().Select(parameter =>
            {
                (string kind, JsonNode? value) = parameter.Value!.AsObject().Single();
                bool isFixed = kind == "text";
                return $"{parameter.Key}={kind}" + (isFixed ? ":" + (string?)value : "");
            });
            yield return string.Join(' ', [(string)line["event"]!, .. parameters]);
        }
    }

    private static void PlayARun(HeadlessGame game)
    {
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(15));
        climber.Fall();
        game.TapWhenReady("continue");
        game.StepUntil(() => Game.State.NormalMode && Game.State.IsReady && Game.UI.FindScreen<UIResults>() is not { IsShowing: true });
    }

    private static void ClimbInTheLeagueAndFall(HeadlessGame game)
    {
        Game.State.SwitchState(GameStateLeagues.ID);
        game.StepUntil(() => Game.State.LeaguesMode && Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });
        GameStateBase lobby = Game.State.CurrentState;
        Assert.True(new Climber(game).ClimbUntil(() => lobby.Playing && Game.Player is { IsAttached: true, IsOnStartNode: false }, 30));
        Game.Player!.Die(withEffects: true, killer: null);
        game.StepUntil(() => lobby.Ready && Game.Player is { IsOnStartNode: true }, seconds: 10);
    }

    private static void FailThenFinishTheDailyChallenge(HeadlessGame game)
    {
        game.EnterChallenge();
        game.FallOnce();
        Assert.True(game.ClimbToFinish());
        game.WaitForTheBase();
    }

    /// <summary>On Ossimer's page of the character select, the link opens its game's page.</summary>
    private static void FollowTheLinkUnderOssimer(HeadlessGame game)
    {
        MeetOssimer();
        game.TurnToSet(CharacterDefines.OSSIMER_SET);
        game.Tap("ossimerMoreInfo");
        Assert.Equal(OSSIMER_PAGE, Assert.Single(game.Devices.System.OpenedAddresses).OriginalString);
    }

    /// <summary>Back on the title after Ossimer has joined, the promotion's more-info button opens the maker's games.</summary>
    private static void AnswerThePromotionOfOssimersGame(HeadlessGame game)
    {
        MeetOssimer();
        game.TapWhenReady("title/characters");
        game.StepSeconds(2);
        game.PressBack();
        game.StepUntil(() => game.ShownTexts().Contains(UIOssimerPromo.PromoText), seconds: 10);
        game.TapWhenReady("dialog/button0");
        game.StepSeconds(1);
        Assert.True(Game.UI.Catalogue is { IsShowing: true, FromPromo: true });

        game.Tap("catalogue/Ossimer");
        game.Tap("catalogue/back");
        game.StepSeconds(1);
        Assert.True(Game.UI.Title.IsShowing);
        Assert.Equal(OSSIMER_PAGE, Assert.Single(game.Devices.System.OpenedAddresses).OriginalString);
    }

    private static void MeetOssimer()
    {
        MakerLinks.Current.m_ossimerUrl = OSSIMER_PAGE;
        Game.Inventory.UnlockCharacter(CharacterDefines.OSSIMER_ID, fromCloud: true);
    }

    /// <summary>The starfruit quest, with a gift for joining: the intro starts it and gives the gift, and a full basket pays.</summary>
    private static void PlayAnEvent(HeadlessGame game)
    {
        string template = Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "events", "starfruitHarvest.json");
        JsonObject data = JsonNode.Parse(File.ReadAllText(template))!["event"]!.AsObject();
        data["id"] = EVENT_ID;
        data["periodSeconds"] ??= (int)TimeSpan.FromDays(2).TotalSeconds;
        data["dateStart"] = (App.Clock.GetUtcNow() - TimeSpan.FromHours(1)).ToUnixTimeMilliseconds();
        data["giftedItems"] = JsonNode.Parse("""[{ "giftType": "currency", "id": "cn", "amount": 100 }]""");
        Game.LiveEvents.ServerUpdate(data.ToJsonString(), null);

        Answer(game, "Starfruit is ripening");
        Game.LiveEvents.AddSeasonalCollectible("starfruit", 15);
        Answer(game, "Basket full!");
    }

    /// <summary>Waits for a dialog that shows a text, answering any other on the way, and answers it with its first button.</summary>
    private static void Answer(HeadlessGame game, string shownText)
    {
        game.StepUntil(() =>
        {
            bool shown = game.ShownTexts().Exists(text => text.Contains(shownText, StringComparison.Ordinal));
            if (!shown && Game.UI.DialogLegacy.IsShowingDialog && game.CanTap("dialog/button0"))
            {
                game.Tap("dialog/button0");
            }

            return shown;
        }, seconds: 10);
        game.TapWhenReady("dialog/button0");
        game.StepSeconds(1.5f);
    }
}
