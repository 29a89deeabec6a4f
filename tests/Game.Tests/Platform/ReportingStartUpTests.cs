/*
 * Starts a game whose reporting check never gives a status and confirms that the title is still
 * reached, that set-up is given up as failed, and that later events and exceptions go unrecorded.
 */
namespace RizorIviz.Tests;

public sealed class ReportingStartUpTests
{
    [Fact]
    public void ACheckThatNeverEndsFailsAfterTwentySecondsAndLeavesReportingSilent()
    {
        var devices = new StandInDevices();
        devices.ReportingCheck.Status = null;
        using var game = new HeadlessGame(new HeadlessOptions { Devices = devices });
        game.ExpectError("Firebase Common - timed out trying to initialise after 20 seconds");
        game.StepToTitle();
        // Tracking is allowed, so a refusal cannot be what keeps the recorders empty below.
        GameKVT.FeatureManager.RegisterCustomGameQuery(AnalyticsFeature.QUERY_IS_TRACKING_ALLOWED, _ => true);
        Assert.True(FirebaseCommon.IsInitialising());

        game.StepSeconds(21);
        bool? outcome = null;
        // The listener is added after the failure and must still be told of it; if outcome stayed
        // null, the assertion would fail.
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Google.OnFirebaseSetupComplete, (_, _, args) => outcome ??= ((BoolEventArgs)args!).value);
        Assert.False(outcome);

        Game.Analytics!.StartNormalGame();
        GameKVT.ReportException(new InvalidOperationException("unheard"), null);
        Assert.Empty(devices.Analytics.Events);
        Assert.Empty(devices.CrashReporter.Exceptions);
    }
}
