/*
 * Checks what analytics and crash reporting leave on disk with the player's consent and without
 * it. Start builds a headless game that writes both below the test's data folder and answers the
 * consent form as asked. PlayARun makes the events, and a handler that throws at the end of a
 * frame makes the fault. With consent there must be a file with one JSON object a line and a
 * single report; without it, neither the file nor the report folder may exist.
 */
using System.Text.Json.Nodes;
using KVT;

namespace RizorIviz.Desktop.Tests;

public sealed class ReportingFileTests : IDisposable
{
    private readonly TempFolder m_data = new();

    private string AnalyticsPath => Path.Combine(m_data.Path, AnalyticsFile.FILE_NAME);

    private string ReportFolder => Path.Combine(m_data.Path, CrashReportFiles.FOLDER_NAME);

    public void Dispose() => m_data.Dispose();

    [Fact]
    public void WithConsentARunLeavesItsEventsInTheFileAndAFaultLeavesAReportWithTheLogBeforeIt()
    {
        using HeadlessGame game = Start(consents: true);
        PlayARun(game);

        // Looks at the raw bytes because ReadAllLines drops a byte order mark silently: with one,
        // the first byte would be 0xEF and not the brace.
        Assert.Equal((byte)'{', File.ReadAllBytes(AnalyticsPath)[0]);
        JsonObject[] lines = [.. File.ReadAllLines(AnalyticsPath).Select(line => JsonNode.Parse(line)!.AsObject())];
        string?[] names = [.. lines.Select(line => (string?)line["event"])];
        Assert.Contains("normalModeStart", names);
        JsonObject end = lines.Single(line => (string?)line["event"] == "normalModeEnd");
        JsonObject parameters = end["parameters"]!.AsObject();
        // Compares the order as well as the names, since a JsonObject lists its keys as they were
        // written.
        Assert.Equal(["distance", "coins", "id"], parameters.Select(parameter => parameter.Key));
        Assert.NotNull(parameters["distance"]!["integer"]);
        Assert.NotNull(parameters["id"]!["text"]);
        Assert.Equal("600", (string?)end["userProperties"]!["CorvaVersion"]);

        game.ExpectError("A fault of the test");
        GameKVT.FeatureManager.ListenForEventOneShot(
            GameFeatureEventTypes.OnEndOfFrame, () => throw new InvalidOperationException("A fault of the test"));
        game.Step(2);
        // Single demands that one fault makes exactly one report.
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(ReportFolder)));
        Assert.Contains("System.InvalidOperationException: A fault of the test", report);
        Assert.Contains("log lines before it:", report);
        Assert.Contains("AdSpace REWARDED changed state", report);
    }

    [Fact]
    public void WithConsentRefusedNeitherFileGetsAnything()
    {
        using HeadlessGame game = Start(consents: false);
        PlayARun(game);
        game.ExpectError("A fault of the test");
        GameKVT.FeatureManager.ListenForEventOneShot(
            GameFeatureEventTypes.OnEndOfFrame, () => throw new InvalidOperationException("A fault of the test"));
        game.Step(2);

        // The run and the fault are those of the test with consent, so only the answer can explain
        // that nothing is there.
        Assert.False(File.Exists(AnalyticsPath));
        Assert.False(Directory.Exists(ReportFolder));
    }

    private HeadlessGame Start(bool consents)
    {
        var reports = new CrashReportFiles(ReportFolder, TimeProvider.System);
        var devices = new StandInDevices
        {
            AnalyticsInstead = new AnalyticsFile(AnalyticsPath, TimeProvider.System),
            CrashReporterInstead = reports,
        };
        // Follows the log before the game starts, so that lines from the start can be in a report
        // too.
        reports.FollowLog();
        devices.System.Locale = "nl-NL";

        // A first start in the region of consent law, whose player answers the consent form so.
        ConsentChoice answer = consents ? ConsentChoice.All : ConsentChoice.None;
        return HeadlessGame.StartToTitle(new HeadlessOptions { DataFolder = m_data.Path, Devices = devices, ConsentAnswer = answer });
    }

    /// <summary>
    /// Returns only when the results are gone and the state is ready again, so that the run has
    /// ended before a test looks at its events.
    /// </summary>
    private static void PlayARun(HeadlessGame game)
    {
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(15));
        climber.Fall();
        game.TapWhenReady("continue");
        game.PressBack();
        game.StepUntil(() => Game.UI.FindScreen<UIResults>() == null && Game.State.IsReady);
    }
}
