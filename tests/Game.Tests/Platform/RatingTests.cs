/*
 * Plays short runs in a headless game and checks when the rating prompt appears and what each
 * answer leaves in the rating state. The constructor gives every test nineteen stored runs and a
 * store page, and PlayRun or SetRuns moves the count on from there. Two counts matter, the stored
 * total and the runs since the game started, and the tests arrange them so that one condition at a
 * time decides. One test leaves the runs aside and opens the framework's own dialog directly.
 */
using KVT;

namespace RizorIviz.Tests;

/// <summary>The title asks for a rating once the player has played enough runs, three of them since the game started.</summary>
public sealed class RatingTests : IDisposable
{
    private const string TITLE = "Having fun?";
    private const string STORE_PAGE = "https://example.com/rizoriviz";
    private const string ACCEPT = "dialog/button0";
    private const string DECLINE = "dialog/button1";
    private const string LATER = "dialog/button2";

    private readonly HeadlessGame m_game;

    public RatingTests()
    {
        // With nineteen stored, the first run already makes twenty, which leaves the three runs
        // since the start as the condition still to be met.
        m_game = Veteran.StartToTitle(() => SetRuns(19));
        GameKVT.GameSettings.m_gameLink = STORE_PAGE;
    }

    private static AppRatingFeature Rating => GameKVT.GetFeature<AppRatingFeature>()!;

    private static float Runs => GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ABuildWithNoStorePageAsksNobody()
    {
        // The three runs below would bring up the prompt if a page were set, as the next test
        // shows, so the empty link is what prevents it.
        GameKVT.GameSettings.m_gameLink = "";
        PlayRun();
        PlayRun();
        PlayRun();
        Assert.False(IsAsking);
    }

    [Fact]
    public void TheFirstPromptComesAfterTwentyRunsWithThreeSinceTheStart()
    {
        PlayRun();
        PlayRun();
        Assert.Equal(21, Runs);
        Assert.False(IsAsking, "Only two runs since the start");

        PlayRun();
        Assert.True(IsAsking);
        // The first argument is the larger set: the three labels must be among the shown texts,
        // whatever else the title displays.
        Assert.Subset(m_game.ShownTexts().ToHashSet(StringComparer.OrdinalIgnoreCase), new HashSet<string> { "Rate it", "No", "Later" });
    }

    [Fact]
    public void LaterAsksAgainOnceTheRunsPassTheNewPoint()
    {
        PlayRuns(3);
        m_game.TapWhenReady(LATER);
        // The answer came at 19 + 3 = 22 runs, and the next prompt is put 20 runs later.
        Assert.Equal(42, Rating.State.nextRatingPrompt);

        // The next run makes 42, which only equals the stored point, and the one after makes 43,
        // which passes it. The three runs since the start have already been played.
        SetRuns(41);
        PlayRun();
        Assert.False(IsAsking, "42 is not past 42");
        PlayRun();
        Assert.True(IsAsking);
        Assert.Empty(m_game.Devices.System.ReviewedPages);
    }

    [Theory]
    [InlineData(ACCEPT, AppRatingState.RATED, STORE_PAGE)]
    [InlineData(DECLINE, AppRatingState.DONT_RATE, null)]
    public void AcceptingOrDecliningIsFinal(string button, AppRatingState answer, string? reviewed)
    {
        PlayRuns(3);
        m_game.TapWhenReady(button);
        // Declining opens no page, which gives null here. SingleOrDefault throws on two entries,
        // so opening the page twice would fail as well.
        Assert.Equal(reviewed, m_game.Devices.System.ReviewedPages.SingleOrDefault()?.AbsoluteUri);

        // A restart shows that the answer was saved and not merely held in memory.
        m_game.StartAgain();
        m_game.WaitOnStartNode();
        Assert.Equal(answer, Rating.State.state);
        // Both counts are now well past what a prompt needs, so the stored answer is what keeps
        // the title quiet.
        SetRuns(500);
        PlayRuns(4);
        Assert.False(IsAsking);
    }

    [Fact]
    public void TheFrameworksDialogAsksWithValidTextsAndRemindsAtOnceWithout()
    {
        UIDialogManager dialogs = Game.UI.DialogManager;
        AppRatingSettings.RateUsStrings terms = GameKVT.FeatureManager.GetSettings<AppRatingSettings>().rateUsStrings!;
        List<DialogResult> answers = [];
        dialogs.ShowRateAppDialog(answers.Add);
        m_game.TapWhenReady("dialogGeneric/ok");
        m_game.StepSeconds(1);
        Assert.Equal([DialogResult.OK], answers);
        Assert.Equal(AppRatingState.RATED, Rating.State.state);

        // Both missing texts are reported in a single message, which must be announced before the
        // dialog is asked for.
        m_game.ExpectError("2 errors were found with RateUsStrings settings:\n buttonLater must have a value\n title must have a value");
        (terms.buttonLater, terms.title) = ("", "");
        dialogs.ShowRateAppDialog(answers.Add);
        // No frame is stepped after the call, so OTHER has to arrive from within it, without a
        // dialog being shown.
        Assert.Equal([DialogResult.OK, DialogResult.OTHER], answers);
        Assert.False(dialogs.IsDialogUp());
        // The failed attempt replaces the RATED left by the first half and sets the next prompt 20
        // runs ahead.
        Assert.Equal((AppRatingState.REMIND_ME, Runs + 20), (Rating.State.state, Rating.State.nextRatingPrompt));
    }

    /// <summary>
    /// The text can be on screen before the dialog accepts input, so the button must be tappable
    /// too.
    /// </summary>
    private bool IsAsking => m_game.ShownTexts().Contains(TITLE) && m_game.CanTap(ACCEPT);

    private static void SetRuns(float runs) => GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, runs, true);

    /// <summary>Plays runs, the last of which brings the title back with whatever it asks.</summary>
    private void PlayRuns(int runs)
    {
        for (int run = 0; run < runs; run++)
        {
            PlayRun();
        }
    }

    private void PlayRun()
    {
        var climber = new Climber(m_game);
        climber.ClimbTo(3, seconds: 20);
        climber.Fall();
        m_game.TapWhenReady("results/continue");
        m_game.WaitOnStartNode();
        // Gives a prompt time to come up after the return to the title, so that a check of
        // IsAsking right after this call is meaningful.
        m_game.StepSeconds(1);
    }
}
