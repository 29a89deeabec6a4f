/*
 * Drives the privacy screens reached from the title's options, starting from an adult in the
 * region who has already agreed to everything. The constructor brings the game to that state and
 * only then listens for tracking changes, so the list holds just what a test itself causes. Most
 * tests open the choices through OpenConsentChoices, act on a button or switch, and compare the
 * Consent feature, the events heard and the screen left showing.
 */
using KVT;

namespace RizorIviz.Tests;

/// <summary>The privacy screens of the options: the age, the tracking switch, and taking consent back.</summary>
public sealed class ConsentOptionsTests : IDisposable
{
    private readonly HeadlessGame m_game;
    private readonly List<bool> m_trackingHeard = [];

    public ConsentOptionsTests()
    {
        m_game = EuropeanAdult.Start();
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Consent.OnTrackingAllowedChanged,
            (_, _, args) => m_trackingHeard.Add(args is BoolEventArgs { value: true }));
    }

    private static ConsentFeature Consent => GameKVT.Consent;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void TakingConsentBackStopsTrackingAtOnceAndTheNextStartAsksAgain()
    {
        OpenConsentChoices();
        m_game.TapWhenReady("revoke");

        Assert.False(HeadlessEngine.IsShowingConsentForm, "the form shows once a run");
        Assert.False(Consent.IsTrackingAllowed() || Consent.IsTargetedAdsAllowed());
        Assert.Equal([false], m_trackingHeard);
        // Only the answers are removed. The region marker stays at 1, so the next start still
        // knows that it must ask; -1 would mean that the marker had gone too.
        Assert.Equal(1, Preferences.GetInt(ConsentFeatureUMP.IABTCF_gdprApplies, -1));
        Assert.False(Preferences.Has(ConsentFeatureUMP.IABTCF_PurposeConsents));
        m_game.TapWhenReady("ok");

        m_game.StartAgain();
        Assert.False(HeadlessEngine.IsAskingAge);
        m_game.AnswerConsentForm(new ConsentChoice(Analytics: true, PersonalisedAds: false));
        Assert.True(Consent.IsTrackingAllowed() && !Consent.IsTargetedAdsAllowed());
    }

    [Fact]
    public void OnALaterStartTakingConsentBackShowsTheFormAtOnce()
    {
        // The form was already shown in the first run, which would keep it from showing again. A
        // restart with the answers kept begins a run in which it has not been shown yet.
        m_game.StartAgain();
        m_game.StepSeconds(1);
        Assert.False(HeadlessEngine.IsShowingConsentForm);
        Game.FirstTimeEvents.SkipInitialTutorials();

        OpenConsentChoices();
        m_game.TapWhenReady("revoke");
        m_game.AnswerConsentForm(ConsentChoice.None);

        Assert.False(Consent.IsTrackingAllowed());
        m_game.StepUntil(() => Game.UI.FindScreen<UIOptionsLegacy>() is { IsShowing: true });
    }

    [Fact]
    public void TheTrackingSwitchTurnsTrackingOffAndShowsSo()
    {
        OpenConsentChoices();
        UIToggleSlider server = Switch("server");
        Assert.Equal(1, server.Value);

        m_game.Tap("server");
        Assert.False(Consent.IsTrackingAllowed());
        // Passing true as the fallback makes a false result prove that the feature answered.
        Assert.False(GameKVT.FeatureManager.QueryCustomGameData("HasTrackingConsent", true));
        Assert.Equal([false], m_trackingHeard);
        Assert.Contains(Localisation.Translate(TermDefines.SERVER_STATUS_TEXT_NO), m_game.ShownTexts());

        // Back leads to the options rather than the title, so the choices are reopened from there.
        // The switches must then show the stored state: tracking at 0, and advertising locked
        // because it depends on tracking.
        m_game.PressBack();
        OpenConsentChoices(fromTitle: false);
        Assert.Equal(0, Switch("server").Value);
        Assert.False(Switch("advertising").IsUsable);
    }

    [Theory]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void TheAgeOfTheOptionsLeadsOnToTheChoicesOnlyAtTheAgeOfConsent(int age, bool leadsOn)
    {
        m_game.TapWhenReady("title/options");
        m_game.TapWhenReady("options/consent");
        m_game.StepUntil(() => m_game.CanTap("privacyPolicy") && m_game.CanTap("revokeConsent"));

        m_game.GiveAge(age);
        m_game.StepSeconds(1.5f);
        // The age is stored in both cases; only the next screen differs. At 16 the choices open,
        // at 15 the player returns to the options.
        Assert.Equal(age, Consent.GetAge());
        Assert.Equal(leadsOn, Game.UI.FindScreen<UIGDPRConsentOptionsScreen>() is { IsShowing: true });
        Assert.Equal(!leadsOn, Game.UI.FindScreen<UIOptionsLegacy>() is { IsShowing: true });
    }

    /// <summary>
    /// Single throws unless exactly one live switch has the name, so the choices must be open
    /// first; the IsLive test passes over switches of screens that are not in use.
    /// </summary>
    private static UIToggleSlider Switch(string name) =>
        Scene.FindAll<UIToggleSlider>().Single(found => found.Owner.Name == name && found.IsLive);

    /// <summary>
    /// Goes through the age screen, whose ok accepts the age of 30 given at the start. With an age
    /// below 16 that button would lead back to the options and revoke would never become tappable.
    /// Pass false when the options are already showing.
    /// </summary>
    private void OpenConsentChoices(bool fromTitle = true)
    {
        if (fromTitle)
        {
            m_game.TapWhenReady("title/options");
        }

        m_game.TapWhenReady("options/consent");
        m_game.TapWhenReady("ok");
        m_game.StepUntil(() => m_game.CanTap("revoke"));
    }
}
