using KVT.AdInfo;

namespace RizorIviz.Tests;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// A Dutch locale places the player under the GDPR, so that the consent answer passed to Start
    /// matters.
    /// </summary>
    private const string GDPR_LOCALE = "nl-NL";

    /// <summary>
    /// Filled by Start and not by a constructor, since the consent answer differs between tests.
    /// Dispose allows for null in case a test fails before the game exists.
    /// </summary>
    private HeadlessGame m_game = null!;

    private static AnalyticsFeature Analytics => GameKVT.GetRequiredFeature<AnalyticsFeature>()!;

    private StandInAnalytics Recorded => m_game.Devices.Analytics;

    public void Dispose() => m_game?.Dispose();

    [Fact]
    public void WithConsentARunIsRecordedWithTypedParametersAndTheUserProperties()
    {
        Start(ConsentChoice.All);
        PlayARun();

        Assert.Contains("normalModeStart", Recorded.Names);
        Assert.Contains(Recorded.Names, name => name.StartsWith(AnalyticsExtensions.ONBOARDING_PREFIX, StringComparison.Ordinal));
        StandInAnalytics.Logged end = Recorded.Events.Single(logged => logged.Name == "normalModeEnd");
        // The comparison covers order as well as names, so a reordered parameter list fails here.
        Assert.Equal(["distance", "coins", "id"], end.Parameters.Keys);
        // The values are boxed, so this checks the exact runtime type: an int or a float holding
        // the same number would fail.
        Assert.IsType<long>(end.Parameters["distance"]);
        Assert.IsType<long>(end.Parameters["coins"]);
        Assert.Equal(Game.Inventory.LastUsedCharacter!.Id, end.Parameters["id"]);
        Assert.Equal(
            new Dictionary<string, string> { ["CorvaVersion"] = "600", ["CorvaVersionFirst"] = "600", ["IsTester"] = "0" },
            Recorded.UserProperties);
    }

    [Fact]
    public void RefusedConsentRecordsNothingAndConsentGivenLaterRecordsTheRestOfTheSession()
    {
        Start(ConsentChoice.None);
        PlayARun();
        Assert.Empty(Recorded.Events);

        // On a later start the player takes the refusal back, as the options let them, and agrees.
        m_game.StartAgain();
        // The refusal is taken back before the form is shown again. The form then waits for
        // AnswerConsentForm, and the run must come after that answer to be recorded.
        GameKVT.Consent.RevokeConsent();
        GameKVT.Consent.ShowConsentForm(null);
        m_game.AnswerConsentForm(ConsentChoice.All);
        m_game.StepSeconds(1);
        PlayARun();
        Assert.Contains("normalModeStart", Recorded.Names);
        Assert.Contains("normalModeEnd", Recorded.Names);
    }

    [Fact]
    public void AdvertEventsAreNamedForTheAnalyticsAndRevenueCrossesOneThresholdAtATime()
    {
        Start(ConsentChoice.All);
        // Drops what start-up recorded, so that the last-event check and the count of four below
        // cover this test's own broadcasts.
        Recorded.Events.Clear();
        FeatureManager features = GameKVT.FeatureManager;
        features.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Ads.OnAdComplete,
            this,
            new AdOfferArgs { adOfferType = AdOfferTypes.REWARDED, showResult = AdShowResult.AD_SHOW_FAILED, slotId = "slot" });
        Assert.Equal(
            new StandInAnalytics.Logged(
                "ad_complete", new() { ["ad_format"] = "REWARDED", ["result"] = "AD_SHOW_FAILED", ["ad_slot_name"] = "slot" }),
            Recorded.Events[^1],
            new LoggedComparer());

        // Over the thresholds of 0.5 and 1 at once: only the first is logged, and neither again.
        PayImpression(2_500_000);
        // Amounts are in millionths, so 2,500,000 adds 2.5 and this call adds 1, giving the 3.5
        // checked next.
        PayImpression(1_000_000);
        Assert.Equal(3.5f, Analytics.State.AdsLtv, 0.0001f);
        Assert.Equal(
            ["ads_ltv_thresh_050", "paid_ad_impression", "paid_ad_impression"],
            Recorded.Names.Where(name => name != "ad_complete"));

        // Revenue counts also while nothing may be sent.
        GameKVT.Consent.SetConsentServerConnect(ConsentStateType.NO);
        PayImpression(2_000_000);
        Assert.Equal(5.5f, Analytics.State.AdsLtv, 0.0001f);
        // The four are the advert event, one threshold and two paid impressions. The third
        // impression raised the total from 3.5 to 5.5 without adding an event.
        Assert.Equal(4, Recorded.Events.Count);
    }

    [Fact]
    public void AnExceptionInAFrameLeavesAReportWithTheLogLinesBeforeIt()
    {
        Start(ConsentChoice.All);
        m_game.ExpectError("A fault of the test");
        // The listener is one-shot, so it throws in one of the two frames stepped below and
        // exactly one report is expected.
        GameKVT.FeatureManager.ListenForEventOneShot(
            GameFeatureEventTypes.OnEndOfFrame, () => throw new InvalidOperationException("A fault of the test"));
        m_game.Step(2);

        StandInCrashReporter reporter = m_game.Devices.CrashReporter;
        Assert.Equal("A fault of the test", Assert.Single(reporter.Exceptions).Message);
        // This line was logged during start-up, which shows that the report carries earlier log
        // lines and not just the exception.
        Assert.Contains("AdSpace REWARDED changed state NONE -> NOT_READY", reporter.Lines);
        Assert.Equal(GameKVT.UserInfo.GetUserId(), reporter.UserId);
    }

    /// <summary>A first start in the region of consent law, whose player answers the consent form so.</summary>
    private void Start(ConsentChoice answer)
    {
        var options = new HeadlessOptions { ConsentAnswer = answer };
        // The locale has to be set before the game starts, because the consent form is answered on
        // the way to the title.
        options.Devices.System.Locale = GDPR_LOCALE;
        m_game = HeadlessGame.StartToTitle(options);
    }

    private static void PayImpression(long micros) => GameKVT.FeatureManager.BroadcastGameFeatureEvent(
        AnalyticsEventTypes.EVENT_PAID_IMPRESSION,
        null,
        new CustomAnalyticsEventArgs(new() { ["valuemicros"] = micros }));

    /// <summary>
    /// Plays one run from start to finish and returns once the results screen is gone and the game
    /// state is ready, so a caller can start another run or read the end event straight away.
    /// </summary>
    private void PlayARun()
    {
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(15));
        climber.Fall();
        m_game.TapWhenReady("continue");
        m_game.PressBack();
        m_game.StepUntil(() => Game.UI.FindScreen<UIResults>() == null && Game.State.IsReady);
    }

    /// <summary>
    /// Compares the parameters by content, pair by pair and in order. Dictionaries compare by
    /// reference by default, so two events with the same entries would otherwise count as
    /// different.
    /// </summary>
    private sealed class LoggedComparer : IEqualityComparer<StandInAnalytics.Logged>
    {
        public bool Equals(StandInAnalytics.Logged? x, StandInAnalytics.Logged? y) =>
            x?.Name == y?.Name && x!.Parameters.SequenceEqual(y!.Parameters);

        /// <summary>
        /// Hashing the name alone is enough, since events that are equal here have equal names.
        /// </summary>
        public int GetHashCode(StandInAnalytics.Logged obj) => obj.Name.GetHashCode(StringComparison.Ordinal);
    }
}
