/*
 * Plays the first-run privacy steps in a headless game that has no age stored: give an age, wait
 * for the platform's form, and answer it if it comes. Every test goes through Start, which picks
 * the locale and leaves the game at the age question. The checks then compare what is on screen,
 * what Preferences holds and what the Consent feature allows. The consent platform is reached
 * through the game's Devices, which count its requests and can hold a form back.
 */
using KVT;

namespace RizorIviz.Tests;

/// <summary>The age gate and the consent form as a new player meets them, in and out of the region of consent law.</summary>
public sealed class ConsentFlowTests : IDisposable
{
    private const string GDPR_APPLIES = ConsentFeatureUMP.IABTCF_gdprApplies;
    private const string PURPOSES = ConsentFeatureUMP.IABTCF_PurposeConsents;
    private const string TC_STRING = ConsentFeatureUMP.IABTCF_TCString;

    private readonly List<(string Event, bool Allowed)> m_heard = [];
    /// <summary>
    /// Null until Start builds it, so a test calls Start before anything else; Dispose relies on
    /// that too.
    /// </summary>
    private HeadlessGame m_game = null!;

    private static ConsentFeature Consent => GameKVT.Consent;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AnAdultInTheRegionGivesAnAgeThenAnswersTheFormAndTheSecondStartAsksNothing()
    {
        Start("en-GB");
        Assert.True(HeadlessEngine.IsAskingAge);
        // At the first start the gate offers no privacy policy button, unlike the same question
        // opened from the options, and back does not close it.
        Assert.False(m_game.CanTap("privacyPolicy"));
        Assert.False(m_game.CanTap("ok"), "the age gate cannot be confirmed at 0");
        m_game.PressBack();
        Assert.True(HeadlessEngine.IsAskingAge);

        m_game.GiveAge(34);
        m_game.StepUntil(() => HeadlessEngine.IsShowingConsentForm);
        // Listening begins only once the form is up, so whatever the start or the age raised is
        // left out, and the single event expected below comes from the answer alone.
        Follow(GameFeatureEventTypes.Consent.OnTrackingAllowedChanged);
        Assert.False(Consent.IsTrackingAllowed());
        m_game.AnswerConsentForm(ConsentChoice.All);

        Assert.Equal(34, Consent.GetAge());
        Assert.Equal((1, "1111001111"), (Preferences.GetInt(GDPR_APPLIES), Preferences.GetString(PURPOSES)));
        Assert.StartsWith("C", Preferences.GetString(TC_STRING));
        Assert.True(Consent.IsTrackingAllowed() && Consent.IsTargetedAdsAllowed());
        Assert.Equal([(GameFeatureEventTypes.Consent.OnTrackingAllowedChanged, true)], m_heard);
        m_game.StepUntil(() => GameSetup.IsLoaded);

        m_game.StartAgain();
        m_game.StepSeconds(3);
        Assert.False(HeadlessEngine.IsAskingAge || HeadlessEngine.IsShowingConsentForm);
        Assert.True(Consent.IsTrackingAllowed());
        // The second argument is deliberately not the expected value, so NONE cannot be that
        // argument handed back.
        Assert.Equal(
            ConsentFeature.AdLimitingFlags.NONE,
            GameKVT.FeatureManager.QueryCustomGameData("AdLimiting", ConsentFeature.AdLimitingFlags.CHILD_DIRECTED));
    }

    /// <summary>
    /// The limit depends on the region: 15 still counts as a child under en-GB and de-DE, where it
    /// is 16, while en-US needs an age below 13, hence 12.
    /// </summary>
    [Theory]
    [InlineData(10, "en-GB")]
    [InlineData(15, "de-DE")]
    [InlineData(12, "en-US")]
    public void AChildIsShownNoFormAndIsTreatedAsAChild(int age, string locale)
    {
        Start(locale);
        m_game.GiveAge(age);
        // Eight seconds outlast the wait of about six that a form is given, so a late form or a
        // blocker left standing would be caught.
        m_game.StepSeconds(8);

        Assert.False(HeadlessEngine.IsShowingConsentForm || Game.UI.IsShowingWatingBlocker);
        Assert.True(Consent.IsChildTreated());
        Assert.True(GameKVT.FeatureManager.QueryCustomGameData("IsChildTreated", false));
        Assert.True(Consent.GetAdLimiting().HasFlag(ConsentFeature.AdLimitingFlags.CHILD_DIRECTED));
        if (Consent.IsUserInGDPR)
        {
            // Inside the region the platform is still asked and refuses exactly once; that refusal
            // must not be taken as consent.
            Assert.Equal([ConsentPlatformError.FORM_UNAVAILABLE], m_game.Devices.ConsentPlatform.FormErrors);
            Assert.False(Consent.IsTrackingAllowed());
        }
    }

    [Fact]
    public void OutsideTheRegionAnAdultIsAskedOnlyTheirAge()
    {
        Start("en-US");
        m_game.GiveAge(40);
        m_game.StepUntil(() => GameSetup.IsLoaded);
        m_game.StepSeconds(3);

        Assert.False(HeadlessEngine.IsShowingConsentForm);
        // The fallback of -1 tells a stored 0, meaning that the law does not apply, from a marker
        // that was never written.
        Assert.Equal(0, Preferences.GetInt(GDPR_APPLIES, -1));
        Assert.True(Consent.IsTrackingAllowed() && !Consent.IsChildTreated());
        Assert.Equal(0, m_game.Devices.ConsentPlatform.FormLoads);
    }

    [Fact]
    public void OutsideTheRegionTakingConsentBackFromTheOptionsSaysThatNoneIsAskedWithNoFormToLoadAndTheScreenStays()
    {
        Start("en-US");
        m_game.GiveAge(40);
        m_game.StepUntil(() => GameSetup.IsLoaded);
        Game.FirstTimeEvents.SkipInitialTutorials();
        m_game.TapWhenReady("title/options");
        m_game.TapWhenReady("options/consent");

        // Taken back twice: the age screen stays, and still answers.
        for (int time = 0; time < 2; time++)
        {
            m_game.TapWhenReady("revokeConsent");
            m_game.StepUntil(() => m_game.ShownTexts().Contains(StringTable.Localise("CONSENT/CONSENT_NOT_ASKED_TITLE")));
            Assert.DoesNotContain(StringTable.Localise("CONSENT/CONSENT_REVOKED_MESSAGE"), m_game.ShownTexts());
            m_game.TapWhenReady("dialogGeneric/card/row/ok");
        }

        Assert.Equal(0, m_game.Devices.ConsentPlatform.FormLoads);
        // Named by its full path because the dialog closed just before has an ok of its own.
        m_game.TapWhenReady("ageGate/card/ok");
        m_game.StepUntil(() => Game.UI.FindScreen<UIOptionsLegacy>() is { IsShowing: true });
    }

    [Fact]
    public void WithoutARegionMarkerTheWaitGoesOnBehindAFreeTitleAndEndsAfterTheTimeoutWithConsentNotGranted()
    {
        // An empty locale leaves the platform without a region, so the marker is never written and
        // the game can only wait.
        Start("");
        m_game.GiveAge(30);

        // Nothing is to be answered, so nothing covers the title while the platform is waited for.
        for (int frame = 1; frame <= 6.5f * 60; frame++)
        {
            // 6.5 seconds at 60 frames a second make 390 steps, a little more than the wait lasts.
            // Checking after each one catches a blocker that shows for a single frame, which a
            // check at the end would miss.
            m_game.Step();
            Assert.False(Game.UI.IsShowingWatingBlocker, $"A blocker over the title {frame} frames after the age");
        }

        Assert.False(HeadlessEngine.IsShowingConsentForm);
        Assert.False(Preferences.Has(GDPR_APPLIES));
        Assert.False(Consent.IsTrackingAllowed());
        Assert.Equal(0, m_game.Devices.ConsentPlatform.InfoRequests);
    }

    [Fact]
    public void ASlowFormIsWaitedForBehindTheBlockerAndOneThatNeverLoadsIsGivenUp()
    {
        Start("fr-FR");
        // Set before the age is given, as the age is what sets the form loading; the form then
        // stays pending until Release.
        m_game.Devices.ConsentPlatform.HoldsForms = true;
        m_game.GiveAge(30);
        // The blocker has a delay of its own: absent 1.5 seconds after the age, present at 2.5, so
        // a form that loads quickly never brings it up.
        m_game.StepSeconds(1.5f);
        Assert.False(Game.UI.IsShowingWatingBlocker);
        m_game.StepSeconds(1);
        Assert.True(Game.UI.IsShowingWatingBlocker);
        Assert.Contains("Loading the privacy form…", m_game.ShownTexts());

        m_game.Devices.ConsentPlatform.Release();
        m_game.StepUntil(() => HeadlessEngine.IsShowingConsentForm, 1);
        m_game.StepUntil(() => !Game.UI.IsShowingWatingBlocker, 0.5f);
        m_game.AnswerConsentForm(new ConsentChoice(Analytics: true, PersonalisedAds: false));
        Assert.True(Consent.IsTrackingAllowed() && !Consent.IsTargetedAdsAllowed());

        // With this string gone the stored answers no longer suffice, and the next start loads the
        // form again. The hold must be in place before that start, or the form would simply
        // appear.
        Preferences.Delete(TC_STRING);
        m_game.Devices.ConsentPlatform.HoldsForms = true;
        m_game.StartAgain();
        m_game.StepSeconds(7);
        Assert.False(Game.UI.IsShowingWatingBlocker || HeadlessEngine.IsShowingConsentForm);
        // The logged wait brackets the timeout: a line for 5.9 seconds is there and none for 6.1,
        // so the game gives up at about six seconds. The seven seconds stepped above leave room
        // for that.
        Assert.Contains(m_game.Logged, line => line.StartsWith("Time since load start: 5.9", StringComparison.Ordinal));
        Assert.DoesNotContain(m_game.Logged, line => line.StartsWith("Time since load start: 6.1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the game with no age, so that it has to ask, and steps until it does. The locale goes
    /// into the options before the game is constructed, so it already holds during the start.
    /// </summary>
    private void Start(string locale)
    {
        var options = new HeadlessOptions { Age = null };
        options.Devices.System.Locale = locale;
        m_game = new HeadlessGame(options);
        m_game.StepUntil(() => HeadlessEngine.IsAskingAge);
    }

    /// <summary>
    /// Records events in the order they are raised. Arguments other than a BoolEventArgs holding
    /// true are recorded as false, so an entry with true proves both the type and the value.
    /// </summary>
    private void Follow(string eventName) =>
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            eventName, (name, _, args) => m_heard.Add((name, args is BoolEventArgs { value: true })));
}
